/*
 * Tests UIAnimationEvent, which keeps callbacks under string keys and places marks on animation
 * clips that call them back by key. Bridge builds an object with an Animator and the component
 * under test, and callbacks made by Note write their names to the calls list, so both the order
 * and the number of calls can be checked. The clip is shared through the controller and outlives
 * any bridge, which is why several tests inspect the marks left on it. xUnit makes a new instance
 * for each test, so clip and list start empty.
 */
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Core;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class AnimationEventBridgeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AnimationClip clip = new("Fade", 2f);
    private readonly AnimatorController controller = new("Panel");
    private readonly List<string> calls = new();

    public AnimationEventBridgeTests()
    {
        controller.AddState("Idle", null);
        controller.AddState("Fade", clip);
    }

    public void Dispose() => host.Dispose();

    private UIAnimationEvent Bridge()
    {
        var obj = new SceneObject("Panel");
        obj.AddComponent<Animator>().Controller = controller;
        return obj.AddComponent<UIAnimationEvent>();
    }

    /// <summary>
    /// Returns a callback that adds its name only when it is run, not when it is registered.
    /// </summary>
    private ED_Void Note(string name) => () => calls.Add(name);

    [Fact]
    public void Several_keys_run_in_order_and_keys_without_a_callback_are_skipped()
    {
        var bridge = Bridge();
        bridge.SetCallBackEvent("a", Note("a"));
        bridge.SetCallBackEvent("c", Note("c"));

        // Keys are split at semicolons, and "b" has no callback, so it must neither throw nor stop
        // "c".
        bridge.DoCallBackEvents("a;b;c");

        Assert.Equal(["a", "c"], calls);
    }

    [Fact]
    public void A_second_callback_under_a_key_replaces_the_first_and_clearing_removes_all()
    {
        var bridge = Bridge();
        bridge.SetCallBackEvent("k", Note("first"));
        bridge.SetCallBackEvent("k", Note("second"));
        bridge.DoCallBackEvent("k");
        bridge.ClearCallBackEvent();
        bridge.DoCallBackEvent("k");

        Assert.Equal(["second"], calls);
    }

    /// <summary>
    /// With the 2 s clip and time 0.5, Percent gives 0.5 * 2 = 1, LaterAdd gives 2 + 0.5 = 2.5 and
    /// Fixation gives 0.5 unchanged.
    /// </summary>
    [Theory]
    [InlineData(UIAnimationEvent.TimeAdd.Percent, 0.5f, 1f)]
    [InlineData(UIAnimationEvent.TimeAdd.LaterAdd, 0.5f, 2.5f)]
    [InlineData(UIAnimationEvent.TimeAdd.Fixation, 0.5f, 0.5f)]
    public void A_mark_is_placed_by_fraction_past_the_end_or_at_a_fixed_time(UIAnimationEvent.TimeAdd addType, float time, float at)
    {
        var bridge = Bridge();

        float length = bridge.AddAnimatorEvent("Fade", "k", Note("k"), time, addType);

        // The return value is the length of the clip, the same in all three cases, and not the
        // time of the mark.
        Assert.Equal(2f, length);
        var mark = Assert.Single(clip.Events);
        Assert.Equal(at, mark.Time, 4);
        Assert.Equal("DoCallBackEvent", mark.FunctionName);
        Assert.Equal("k", mark.StringParameter);
    }

    [Fact]
    public void A_mark_at_half_of_a_two_second_clip_calls_back_at_one_second()
    {
        var bridge = Bridge();
        bridge.AddAnimatorEvent("Fade", "half", Note("half"), 0.5f, UIAnimationEvent.TimeAdd.Percent);
        bridge.GetComponent<Animator>()!.Play("Fade");

        // The mark lies at 1 s, so the clock stops just short at 0.95 s and then passes it at 1.05
        // s.
        host.RunSeconds(0.95f);
        Assert.Empty(calls);
        host.RunSeconds(0.1f);

        Assert.Equal(["half"], calls);
    }

    [Fact]
    public void The_controller_name_form_looks_the_clip_up_as_controller_at_clip()
    {
        var named = new AnimationClip("Panel@Pop", 1f);
        controller.AddState("Pop", named);
        var bridge = Bridge();

        // The caller passes only "Pop"; the clip is found because its name is the controller's
        // name, an @ sign and that word.
        bridge.AddAnimatorEventByControllerName("Pop", "k", Note("k"), 1f, UIAnimationEvent.TimeAdd.Percent);
        Assert.Single(named.Events);
        bridge.RemoveAnimatorEventByControllerName("Pop", "k");

        Assert.Empty(named.Events);
    }

    [Fact]
    public void Removing_a_key_drops_its_marks_and_keeps_the_others_and_the_callback()
    {
        var bridge = Bridge();
        // Calls the same function as the marks under test but with another key, so removal has to
        // compare the key and not just the function name.
        var other = new AnimationEvent(0.2f, "DoCallBackEvent", "other");
        clip.AddEvent(other);
        bridge.AddAnimatorEvent("Fade", "k", Note("k"), 0.5f, UIAnimationEvent.TimeAdd.Fixation);
        bridge.AddAnimatorEvent("Fade", "k", Note("k"), 1.5f, UIAnimationEvent.TimeAdd.Fixation);

        bridge.RemoveAnimatorEvent("Fade", "k");
        // Removal takes the marks off the clip only, so a direct call by key still reaches the
        // callback.
        bridge.DoCallBackEvent("k");

        Assert.Equal([other], clip.Events);
        Assert.Equal(["k"], calls);
    }

    [Fact]
    public void A_destroyed_bridge_leaves_the_shared_clip_with_only_the_marks_it_had_before()
    {
        var authored = new AnimationEvent(1f, "PlayEndDestroySelf");
        clip.AddEvent(authored);
        var bridge = Bridge();
        bridge.AddAnimatorEvent("Fade", "k", Note("k"), 0.25f, UIAnimationEvent.TimeAdd.Percent);
        bridge.AddAnimatorEvent("Fade", "k", Note("k"), 0.75f, UIAnimationEvent.TimeAdd.Percent);
        Assert.Equal(3, clip.Events.Count);

        // Destroying at once lets the clip be checked without stepping a frame. The bridge has to
        // take back its own two marks and leave the authored one.
        SceneObject.DestroyImmediate(bridge.SceneObject);

        Assert.Equal([authored], clip.Events);
    }

    [Fact]
    public void Without_an_animator_nothing_is_placed()
    {
        var bridge = new SceneObject("Bare").AddComponent<UIAnimationEvent>();

        float length = bridge.AddAnimatorEvent("Fade", "k", Note("k"), 0.5f, UIAnimationEvent.TimeAdd.Percent);
        // The callback is not stored either: calling its key leaves the list empty.
        bridge.DoCallBackEvent("k");

        Assert.Equal(0f, length);
        Assert.Empty(clip.Events);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_mark_at_the_end_of_a_clip_can_destroy_the_object()
    {
        var bridge = Bridge();
        clip.AddEvent(new AnimationEvent(2f, "PlayEndDestroySelf"));
        bridge.GetComponent<Animator>()!.Play("Fade");

        host.RunSeconds(2.1f);

        Assert.True(bridge.SceneObject.IsDestroyed);
    }
}
