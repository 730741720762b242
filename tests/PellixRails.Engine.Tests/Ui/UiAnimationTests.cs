/*
 * Plays a one-second clip on a toast panel and checks halfway through that it fades the panel's
 * AlphaGroup and tints the child label. The values are read twice: from the animated components,
 * and from the element list that UiEventSystem collects for drawing.
 */
using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

public sealed class UiAnimationTests : HostTest
{
    [Fact]
    public void Clips_fade_a_group_and_tint_a_label()
    {
        var canvas = UiFixture.Canvas();
        var toast = UiFixture.Panel(canvas.Node, "PopupTipsPanel", Vector2.Zero, new Vector2(600, 120));
        var group = toast.SceneObject.AddComponent<AlphaGroup>();
        var label = UiFixture.Panel(toast.Node, "Text", Vector2.Zero, new Vector2(500, 80), image: false)
            .SceneObject.AddComponent<Text>();
        var clip = new AnimationClip("outtips", 1f);
        // The empty path addresses the animator's own object; "Text" below addresses its child by
        // name.
        clip.SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(new Keyframe(0, 1), new Keyframe(1, 0)));
        clip.SetCurve("Text", AnimatedProperty.ColorR, AnimationCurve.Linear(new Keyframe(0, 0), new Keyframe(1, 1)));
        var controller = new AnimatorController("Toast");
        controller.AddState("outtips", clip);
        toast.SceneObject.AddComponent<Animator>().Controller = controller;

        Headless.RunSeconds(0.5f);
        // Linear curves give 1 - 0.5 and 0 + 0.5 at half time.
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.5f, label.Color.R, 2);
        var drawn = new List<UiElement>();
        UiEventSystem.Current!.CollectElements(drawn);
        // The group's alpha is multiplied in when elements are collected. Single also fails if the
        // label is drawn twice or not at all.
        Assert.Equal(group.Alpha * label.Color.A, drawn.Single(e => e.Graphic == label).Color.A, 4);
        // The label's own colour differs from black in red alone, so the fade was not written into
        // its alpha.
        Assert.Equal(Color.Black with { R = label.Color.R }, label.Color);
    }
}
