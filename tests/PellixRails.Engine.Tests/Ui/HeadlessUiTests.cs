/*
 * Checks the helpers that let a test find UI objects by name and tap them as a player would. The
 * constructor builds a canvas with a panel, a button on it and a text label on the button; the
 * button writes its name to the clicks list. TapUi aims at the centre of the named object and
 * throws with a reason when the pointer would not reach it.
 */
using System.Numerics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

public sealed class HeadlessUiTests : HostTest
{
    private readonly List<string> clicks = new();
    private readonly Canvas canvas;
    private readonly Button next;

    public HeadlessUiTests()
    {
        canvas = UiFixture.Canvas();
        var panel = UiFixture.Panel(canvas.Node, "levelSuccPanel", Vector2.Zero, new Vector2(800, 800));
        next = UiFixture.Button(panel.Node, "succ_next_btn", new Vector2(0, -200), new Vector2(300, 120), clicks);
        UiFixture.Panel(next.RectNode().Node, "Label", Vector2.Zero, new Vector2(200, 60), image: false)
            .SceneObject.AddComponent<Text>().Content = "NEXT";
    }

    [Fact]
    public void Tapping_by_name_clicks_the_object_at_its_centre()
    {
        Headless.TapUi("succ_next_btn");
        Assert.Equal(new[] { "succ_next_btn" }, clicks);
        Assert.False(Headless.Script.PointerHeld);
    }

    [Fact]
    public void Tapping_follows_the_screen_size()
    {
        Headless.ScreenSize = new Vector2(540, 1170);
        canvas.MatchWidthOrHeight = 0f;
        // Half the reference width gives a scale of 0.5, so the button's 200 units below the
        // centre become 100 pixels.
        Assert.Equal(new Vector2(270, 585 - 100), Headless.ScreenCenterOf(next.RectNode()));
        Headless.TapUi("succ_next_btn");
        Assert.Single(clicks);
    }

    [Fact]
    public void A_tap_on_a_child_with_a_target_counts_as_a_tap_on_the_object()
    {
        // The label lies over the button's centre, so once it is a target it takes the hit itself;
        // the tap still counts because the label is a child of the button.
        Headless.FindUi<Text>("Label").RaycastTarget = true;
        Headless.TapUi("succ_next_btn");
        Assert.Single(clicks);
    }

    public static TheoryData<string, string, string> Failures => new()
    {
        // what the test does to the scene, the name tapped, a part of the message
        { "nothing", "FailPanel", "No active UI object named 'FailPanel'" },
        { "hide panel", "succ_next_btn", "'succ_next_btn' is inactive" },
        { "cover", "succ_next_btn", "covered at (540, 760) by 'Canvas/Toast'" },
        { "no target", "succ_next_btn", "nothing takes the pointer at its centre (540, 760)" },
        { "off screen", "succ_next_btn", "its centre (-1460, 760) is off the screen" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Tapping_what_a_finger_could_not_reach_fails_clearly(string change, string name, string message)
    {
        // The change "nothing" has no case here and leaves the scene as built.
        switch (change)
        {
            case "hide panel": Headless.FindUi<RectNode>("levelSuccPanel").SceneObject.SetActive(false); break;
            // Added last under the canvas, so it lies over the panel and its button. Both are
            // centred on y 960 - 200 = 760.
            case "cover": UiFixture.Panel(canvas.Node, "Toast", new Vector2(0, -200), new Vector2(600, 100)); break;
            case "no target":
                // The panel behind the button also spans this point, so both images must stop
                // taking the pointer before nothing is hit.
                next.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
                Headless.FindUi<Image>("levelSuccPanel").RaycastTarget = false;
                break;
            // Moving the panel takes the button along: 540 - 2000 = -1460.
            case "off screen": Headless.FindUi<RectNode>("levelSuccPanel").AnchoredPosition = new Vector2(-2000, 0); break;
        }
        var error = Assert.Throws<InvalidOperationException>(() => Headless.TapUi(name));
        Assert.Contains(message, error.Message);
        Assert.Empty(clicks);
        // The failure comes before any frame is stepped, so a failed tap leaves the game time
        // untouched.
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void Finding_a_component_that_is_not_there_fails_clearly()
    {
        // The object exists and is active; it is the missing component type that makes the search
        // fail.
        var error = Assert.Throws<InvalidOperationException>(() => Headless.FindUi<Slider>("succ_next_btn"));
        Assert.Contains("No active UI object named 'succ_next_btn' with a Slider", error.Message);
    }
}
