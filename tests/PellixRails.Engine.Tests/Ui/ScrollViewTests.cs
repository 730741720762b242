/*
 * Drives a horizontal ScrollView with simulated pointer input and checks where its content ends
 * up: dragging, gliding after a release, the three movement types, the normalised position, and
 * taps on an entry. The constructor builds the tree, and xUnit makes a new instance for each test,
 * so a test starts at X = 0 with no clicks recorded. DragHeld leaves the pointer down, so a glide
 * or spring-back begins when the test itself calls PointerRelease. Results are read from X, the
 * scroll's velocity or the clicks list.
 */
using System.Numerics;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

public sealed class ScrollViewTests : HostTest
{
    // The viewport spans canvas x 40..1040; the 3000-wide content scrolls over content x -2000..0.
    private readonly ScrollView scroll;
    private readonly RectNode content;
    private readonly List<string> clicks = new();

    public ScrollViewTests()
    {
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Panel(canvas.Node, "Scroll", Vector2.Zero, new Vector2(1000, 300));
        scroll = view.SceneObject.AddComponent<ScrollView>();
        content = RectNode.Create("Content", view.Node);
        // Anchors and pivot both sit on the left edge, so AnchoredPosition.X is the distance
        // between the viewport's left edge and the content's. The vertical anchors stretch from 0
        // to 1, so a height delta of 0 means the viewport's full 300.
        content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(3000, 0);
        scroll.Content = content;
        var item = UiFixture.Button(content.Node, "Item", Vector2.Zero, new Vector2(200, 200), clicks);
        // Measured from the content's left edge, the centre is at 200, so the item covers content
        // x 100..300, which is canvas x 140..340 while X is 0.
        item.RectNode().SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        item.RectNode().AnchoredPosition = new Vector2(200, 0);
    }

    private float X => content.AnchoredPosition.X;

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="step"/> pixels per frame <paramref name="frames"/> times; holds.</summary>
    private Vector2 DragHeld(Vector2 from, float step, int frames)
    {
        Headless.PointerPress(from);
        var at = from;
        for (int i = 0; i < frames; i++)
        {
            at += new Vector2(step, 0);
            Headless.PointerMove(at);
        }
        return at;
    }

    [Theory]
    [InlineData(1080, 1920, -250f)]
    [InlineData(540, 960, -500f)] // half the pixels per unit: the same finger travel scrolls twice as far
    public void Dragging_moves_the_content_with_the_pointer(int width, int height, float expected)
    {
        Headless.ScreenSize = new Vector2(width, height);
        var start = new Vector2(width * 0.74f, height * 0.5f);
        DragHeld(start, -50, 6); // the drag starts at the first move, 50 px in
        Assert.True(scroll.IsDragging);
        // Six moves travel 300 px, but the first is spent on starting the drag. The other 250 px
        // are 250 units at width 1080 and 500 at 540.
        Assert.Equal(expected, X, 3);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_release_glides_on_and_slows_to_a_stop()
    {
        DragHeld(new Vector2(800, 960), -50, 6);
        Headless.PointerRelease();
        float atRelease = X;
        Assert.True(scroll.Velocity.X < -1000, $"velocity {scroll.Velocity}");
        Headless.Step(10);
        // Two windows of ten frames each: both must move left, the second less far, which shows
        // the speed decaying.
        float early = atRelease - X;
        Headless.Step(10);
        float later = atRelease - X - early;
        Assert.True(early > 0 && later > 0 && later < early, $"{early} then {later}");
        Headless.RunSeconds(6);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float rest = X;
        Headless.Step(5);
        Assert.Equal(rest, X);
        Assert.InRange(rest, -2000f, -250f);
    }

    [Fact]
    public void Pressing_during_a_glide_stops_it()
    {
        DragHeld(new Vector2(800, 960), -50, 6);
        Headless.PointerRelease();
        Headless.Step(5);
        Headless.PointerPress(new Vector2(540, 960));
        // Read after the press, so whatever the glide covered before it stays out of the
        // comparison.
        float held = X;
        Headless.Step(10);
        Assert.Equal(held, X);
    }

    [Fact]
    public void Clamped_content_stops_at_both_ends()
    {
        scroll.MovementType = MovementType.Clamped;
        // Pulls 400 px to the right from the start, where clamped content has no room, so X must
        // stay exactly 0.
        DragHeld(new Vector2(300, 960), 50, 8);
        Assert.Equal(0f, X);
        Headless.PointerRelease();
        Headless.Step(30);
        Assert.Equal(0f, X);

        // Three flicks leftward: the glide runs into the far end and stops there.
        DragHeld(new Vector2(1000, 960), -300, 3);
        Headless.PointerRelease();
        DragHeld(new Vector2(1000, 960), -300, 3);
        Headless.PointerRelease();
        DragHeld(new Vector2(1000, 960), -300, 3);
        Headless.PointerRelease();
        // With the first move of each drag spent on starting it, the three drags carry 600 each,
        // 1800 in all. The glide must cover the rest of the 2000.
        Headless.RunSeconds(3);
        Assert.Equal(-2000f, X);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Elastic_content_stretches_past_its_end_and_springs_back()
    {
        DragHeld(new Vector2(300, 960), 50, 7); // 300 px past the start, beyond the threshold move
        // No movement type is set here, so this also pins elastic as the default. Staying under
        // 300 shows that the pull is resisted.
        Assert.InRange(X, 50f, 299f);
        Headless.PointerRelease();
        Headless.RunSeconds(0.2f);
        Assert.InRange(X, 0f, 50f);
        Headless.RunSeconds(2);
        Assert.Equal(0f, X, 2);
    }

    [Fact]
    public void Unrestricted_content_follows_the_pointer_past_its_end()
    {
        scroll.MovementType = MovementType.Unrestricted;
        // Without inertia the release adds no glide, so X must still be 300 after thirty frames.
        scroll.Inertia = false;
        DragHeld(new Vector2(300, 960), 50, 7);
        Assert.Equal(300f, X, 3);
        Headless.PointerRelease();
        Headless.Step(30);
        Assert.Equal(300f, X, 3);
    }

    [Fact]
    public void Normalized_position_reads_and_sets_the_scroll_and_reports_changes()
    {
        var seen = new List<float>();
        scroll.OnValueChanged.AddListener(v => seen.Add(v.X));
        Headless.Step();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(-2000f, X, 3);
        scroll.NormalizedPosition = new Vector2(0.25f, 0);
        Assert.Equal(-500f, X, 3);
        // The setters move the content at once, but the listener hears of it in the next step,
        // once and with the latest value: 0.25 is reported, the 1 before it is not.
        Assert.Empty(seen);
        Headless.Step();
        Assert.Equal(new[] { 0.25f }, seen);
        Headless.Step();
        Assert.Single(seen);
    }

    [Fact]
    public void An_entry_taps_when_tapped_and_not_when_the_list_is_dragged()
    {
        var item = Headless.FindUi<RectNode>("Item");
        Headless.TapUi("Item");
        Assert.Single(clicks);
        var c = Headless.ScreenCenterOf(item);
        // The drag starts on the item itself, so the press alone could count as a click; scrolling
        // has to cancel it.
        Headless.Drag(c, c + new Vector2(-150, 0));
        Assert.Single(clicks);
        Assert.True(X < -100);
    }

    [Fact]
    public void Entries_scrolled_out_of_the_viewport_are_clipped_from_the_pointer()
    {
        scroll.MovementType = MovementType.Unrestricted;
        var item = Headless.FindUi<RectNode>("Item");
        content.AnchoredPosition = new Vector2(-210, 0); // the item now straddles the viewport's left edge
        // The item's centre moves from canvas x 240 to 30, which is 10 left of the viewport's
        // edge. The tap there must fail although the item still shows up to x 130.
        var error = Assert.Throws<InvalidOperationException>(() => Headless.TapUi("Item"));
        Assert.Contains("nothing takes the pointer", error.Message);
        // ScreenRect is not cut to the viewport: the point lies inside the item, so it is the
        // clipping that refuses the tap.
        Assert.True(item.ScreenRect.Contains(new Vector2(30, 960)));
    }
}
