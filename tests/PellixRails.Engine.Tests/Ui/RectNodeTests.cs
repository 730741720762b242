/*
 * Checks how anchors, pivot, anchored position and size delta place a rectangle, and how that
 * placement and the scene node's own transform stay in step. Most tests build a fixture canvas of
 * 1080 x 1920 units and compare CanvasRect or ScreenRect with values worked out by hand. Y grows
 * upwards, rectangles are measured from the canvas's lower left corner, and node positions are
 * relative to the parent's pivot. Reading a rectangle gives the current layout, even when no frame
 * has run since the last change.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

public sealed class RectNodeTests : HostTest
{
    /// <summary>
    /// With both anchors at one point, size delta is the size: in the first row the pivot is at
    /// (540 + 100, 960 - 50), and half the size less gives (540, 860). With the anchors apart, size
    /// delta is added to the span between them: in the fourth row 1080 - 40 = 1040 wide, centred,
    /// so x starts at 20.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> rectangle in the 1080 x 1920 canvas
        { new(0.5f), new(0.5f), new(0.5f), new(100, -50), new(200, 100), new Rect(540, 860, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -30), new(100, 50), new Rect(960, 1840, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { new(0, 0), new(1, 1), new(0.5f), Vector2.Zero, new(-40, -60), new Rect(20, 30, 1040, 1860) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-100, 200), new Rect(50, 1710, 980, 200) },
        { new(0, 0), new(0, 1), new(0, 0.5f), new(30, 0), new(300, 0), new Rect(30, 0, 300, 1920) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0), new(0, 0), new(0, 80), new Rect(270, 960, 540, 80) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var canvas = UiFixture.Canvas();
        var rect = RectNode.Create("R", canvas.Node);
        rect.SetAnchors(min, max);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        UiFixture.AssertRect(expected, rect.CanvasRect);
        Assert.Equal(expected.Size, rect.Size);
    }

    [Fact]
    public void Nested_rectangles_lay_out_in_their_parent_and_scale_to_the_screen()
    {
        var canvas = UiFixture.Canvas();
        var panel = RectNode.Create("Panel", canvas.Node);
        panel.SetAnchors(Vector2.Zero, Vector2.Zero);
        panel.Pivot = Vector2.Zero;
        panel.AnchoredPosition = new Vector2(100, 200);
        panel.SizeDelta = new Vector2(400, 300);
        var bar = RectNode.Create("Bar", panel.Node);
        bar.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = new Vector2(0, -10);
        bar.SizeDelta = new Vector2(-20, 50);

        // The bar hangs from the panel's top edge at y 500: 10 down gives its top at 490, and its
        // height of 50 puts y at 440. Its width is 400 - 20 = 380, centred in the panel, so x is
        // 110.
        UiFixture.AssertRect(new Rect(110, 440, 380, 50), bar.CanvasRect);
        Headless.ScreenSize = new Vector2(540, 960);
        UiFixture.AssertRect(new Rect(55, 220, 190, 25), bar.ScreenRect);
    }

    [Fact]
    public void Children_follow_a_parent_that_changes_size()
    {
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Panel(canvas.Node, "Panel", Vector2.Zero, new Vector2(170, 170));
        var rightButton = RectNode.Create("Right", panel.Node);
        rightButton.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        rightButton.Pivot = new Vector2(1, 0.5f);
        rightButton.AnchoredPosition = new Vector2(-10, 0);
        rightButton.SizeDelta = new Vector2(50, 50);
        // The panel is centred on x 540, so its right edge lies half its width further on, and the
        // button stays 10 inside it.
        Assert.Equal(540 + 85 - 10, rightButton.CanvasRect.Max.X, 3);

        panel.SizeDelta = new Vector2(417, 170); // unfolded
        Assert.Equal(540 + 208.5f - 10, rightButton.CanvasRect.Max.X, 3);
        Assert.Equal(new Vector2(-10, 0), rightButton.AnchoredPosition);
    }

    [Fact]
    public void Each_frame_lays_out_node_positions_without_being_asked()
    {
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Panel(canvas.Node, "Panel", Vector2.Zero, new Vector2(200, 200));
        var corner = RectNode.Create("Corner", panel.Node);
        corner.SetAnchors(Vector2.One, Vector2.One);
        // The corner of the 200 x 200 panel is 100 away from its centre pivot on both axes.
        Assert.Equal(new Vector3(100, 100, 0), corner.Node.LocalPosition);
        panel.SizeDelta = new Vector2(400, 300); // as a size tween would, between frames
        // No rectangle is read after the size change, so it is the frame that has to bring the
        // node's position up to date.
        Headless.Step();
        Assert.Equal(new Vector3(200, 150, 0), corner.Node.LocalPosition);
    }

    [Fact]
    public void A_header_stays_at_the_top_when_the_screen_gets_taller()
    {
        var canvas = UiFixture.Canvas();
        // Matching the width alone keeps the scale at 1 on the taller screen, so the canvas itself
        // grows to 2340 units.
        canvas.MatchWidthOrHeight = 0f;
        var header = RectNode.Create("Header", canvas.Node);
        header.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(200, 100);
        Assert.Equal(1920, header.CanvasRect.Max.Y, 3);
        Assert.Equal(960, header.Node.LocalPosition.Y, 3); // the pivot relative to the canvas centre

        Headless.ScreenSize = new Vector2(1080, 2340);
        Assert.Equal(2340, header.CanvasRect.Max.Y, 3);
        Assert.Equal(1170, header.Node.LocalPosition.Y, 3);
    }

    [Fact]
    public void Moving_the_node_moves_the_anchored_position_and_back()
    {
        var canvas = UiFixture.Canvas();
        var rect = RectNode.Create("R", canvas.Node);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(50, 60);
        // The anchor is the canvas's lower left corner, while the node's position counts from the
        // centre, hence the offsets of -540 and -960.
        Assert.Equal(new Vector3(-540 + 50, -960 + 60, 0), rect.Node.LocalPosition);

        rect.Node.LocalPosition = new Vector3(-49, -171, -31.8f); // a position tween writes the node
        // The way back adds the same offsets: -49 + 540 = 491 and -171 + 960 = 789.
        Assert.Equal(new Vector2(491, 789), rect.AnchoredPosition);
        Assert.Equal(new Vector2(491, 789), rect.CanvasRect.Min);
        Assert.Equal(-31.8f, rect.Node.LocalPosition.Z);

        // Sets x and y only; the depth written through the node must survive.
        rect.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new Vector3(-540, -960, -31.8f), rect.Node.LocalPosition);
    }

    [Fact]
    public void Reparenting_with_world_pose_keeps_the_rectangle_on_screen()
    {
        var canvas = UiFixture.Canvas();
        var a = UiFixture.Panel(canvas.Node, "A", new Vector2(-200, 0), new Vector2(300, 300));
        var b = UiFixture.Panel(canvas.Node, "B", new Vector2(200, 100), new Vector2(300, 300));
        var item = UiFixture.Panel(a.Node, "Item", new Vector2(10, 20), new Vector2(50, 50));
        var before = item.CanvasRect;
        item.Node.SetParent(b.Node, keepWorldPose: true);
        UiFixture.AssertRect(before, item.CanvasRect);
        // B's centre is 400 to the right of A's and 100 above it, so the offset within the parent
        // shrinks by that much while the rectangle stays put.
        Assert.Equal(new Vector2(10 - 400, 20 - 100), item.AnchoredPosition);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_rectangle_about_its_pivot()
    {
        var canvas = UiFixture.Canvas();
        var rect = UiFixture.Panel(canvas.Node, "R", Vector2.Zero, new Vector2(200, 100));
        // The anchored position is still zero, so the middle of the left edge now sits on the
        // canvas centre (540, 960), and the scale grows the rectangle to the right and evenly up
        // and down.
        rect.Pivot = new Vector2(0, 0.5f);
        rect.Node.LocalScale = new Vector3(1.2f, 1.2f, 1);
        UiFixture.AssertRect(new Rect(540, 900, 240, 120), rect.CanvasRect);

        rect.Node.LocalScale = Vector3.One;
        rect.Node.LocalEulerAngles = new Vector3(0, 0, 90); // a quarter turn about the axis facing the viewer
        // The 200 long side now points up from y 960 and the 100 side lies evenly around x 540,
        // from 490 to 590. CanvasRect is the upright box around the turned corners.
        UiFixture.AssertRect(new Rect(490, 960, 100, 200), rect.CanvasRect);
    }

    [Fact]
    public void A_rectangle_outside_any_canvas_keeps_its_own_size()
    {
        var rect = new SceneObject("Loose").AddComponent<RectNode>();
        rect.SizeDelta = new Vector2(30, 40);
        rect.AnchoredPosition = new Vector2(5, 6);
        Assert.Null(rect.Canvas);
        // With no canvas there is no parent area or scale, so the position counts from the origin:
        // 5 - 15 = -10 and 6 - 20 = -14 with the pivot in the middle.
        UiFixture.AssertRect(new Rect(-10, -14, 30, 40), rect.ScreenRect);
    }
}
