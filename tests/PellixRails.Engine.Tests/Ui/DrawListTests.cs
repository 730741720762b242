/*
 * Checks the flat list of elements that the UI event system collects for painting. The constructor
 * builds one canvas, each test adds panels to it, and Element collects the list afresh and picks
 * one entry by its graphic's name. The assertions then read that entry's colour, clip, bounds and
 * scale. No frame has to be stepped between a change and the next collection.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

/// <summary>What a backend gets to paint: order, colours after groups and button states, clipping, scale.</summary>
public sealed class DrawListTests : HostTest
{
    private readonly List<UiElement> elements = new();
    private readonly Canvas canvas;

    public DrawListTests() => canvas = UiFixture.Canvas();

    /// <summary>
    /// Collects again on each call, so a colour or tint changed since the last call is seen. Single
    /// throws when no element or more than one has the name, so names must be unique within a test.
    /// </summary>
    private UiElement Element(string name)
    {
        UiEventSystem.Current!.CollectElements(elements);
        return elements.Single(e => e.Graphic.Name == name);
    }

    [Fact]
    public void Graphics_come_parent_first_children_in_order_canvases_by_sort_order()
    {
        // Created before the panels of the other canvas, yet painted after them because of its
        // higher sort order.
        var top = UiFixture.Canvas(sortOrder: 1, name: "Top");
        UiFixture.Panel(top.Node, "Toast", Vector2.Zero, new Vector2(100, 100));
        var panel = UiFixture.Panel(canvas.Node, "Panel", Vector2.Zero, new Vector2(500, 500));
        UiFixture.Panel(panel.Node, "A", Vector2.Zero, new Vector2(100, 100));
        // Without an image the group has no graphic and adds no element of its own, but its child
        // B still appears in its place in the order.
        var group = UiFixture.Panel(panel.Node, "Group", Vector2.Zero, new Vector2(100, 100), image: false);
        UiFixture.Panel(group.Node, "B", Vector2.Zero, new Vector2(100, 100));
        UiFixture.Panel(panel.Node, "Label", Vector2.Zero, new Vector2(100, 100), image: false).SceneObject.AddComponent<Text>();
        UiFixture.Panel(panel.Node, "Hidden", Vector2.Zero, new Vector2(100, 100)).SceneObject.SetActive(false);

        UiEventSystem.Current!.CollectElements(elements);
        Assert.Equal("Panel A B Label Toast", string.Join(" ", elements.Select(e => e.Graphic.Name)));
        Assert.False(elements.Single(e => e.Graphic is Text).TakesPointer);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree()
    {
        var outer = UiFixture.Panel(canvas.Node, "Outer", Vector2.Zero, new Vector2(500, 500));
        outer.SceneObject.AddComponent<AlphaGroup>().Alpha = 0.5f;
        var inner = UiFixture.Panel(outer.Node, "Inner", Vector2.Zero, new Vector2(100, 100));
        inner.SceneObject.AddComponent<AlphaGroup>().Alpha = 0.5f;
        inner.SceneObject.GetComponent<Image>()!.Color = new Color(1, 0, 0, 0.8f);
        // The alpha is 0.5 * 0.5 * 0.8 = 0.2; the groups leave red, green and blue as they are.
        Assert.Equal(new Color(1, 0, 0, 0.2f), Element("Inner").Color);
        Assert.Equal(0.5f, Element("Outer").Color.A);
    }

    [Fact]
    public void Buttons_tint_their_graphic_while_pressed_or_locked()
    {
        var button = UiFixture.Button(canvas.Node, "Buy", Vector2.Zero, new Vector2(300, 100));
        Assert.Equal(Color.White, Element("Buy").Color);
        // The press is held while the colour is read, since the pressed tint ends with the
        // release.
        Headless.PointerPress(UiFixture.Center(button.RectNode()));
        Assert.Equal(button.PressedTint, Element("Buy").Color);
        Headless.PointerRelease();
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, Element("Buy").Color);
        button.Tints = false;
        Assert.Equal(Color.White, Element("Buy").Color);
    }

    [Fact]
    public void Clipped_graphics_carry_the_clip_and_geometry_scales_to_the_screen()
    {
        Headless.ScreenSize = new Vector2(540, 960);
        var view = UiFixture.Panel(canvas.Node, "View", Vector2.Zero, new Vector2(400, 200));
        view.ClipChildren = true;
        var item = UiFixture.Panel(view.Node, "Item", new Vector2(250, 0), new Vector2(200, 200));
        item.Node.LocalScale = new Vector3(2, 2, 1);

        var e = Element("Item");
        Assert.True(e.IsClipped);
        // The view spans x 340..740 and y 860..1060 in canvas units, and the screen is half that
        // size. The item is centred on x 790 and is 400 units wide after its own scale, so it
        // spans 295..495 in pixels and sticks out of the view on the right.
        UiFixture.AssertRect(new Rect(170, 430, 200, 100), e.Clip);
        UiFixture.AssertRect(new Rect(295, 380, 200, 200), e.ScreenBounds);
        Assert.Equal(1f, e.PixelsPerUnit, 4); // half a pixel per unit, twice the scale
        Assert.False(Element("View").IsClipped);
        Assert.True(e.Contains(new Vector2(300, 480)));
        Assert.False(e.Contains(new Vector2(400, 480))); // on the item but outside the view
    }

    /// <summary>
    /// The value is clamped to 0..1 before it sets the width: 0.25 of 400 is 100, while 1.5 fills
    /// the bar and -1 empties it.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 100f)]
    [InlineData(1.5f, 400f)]
    [InlineData(-1f, 0f)]
    public void A_slider_stretches_its_fill_to_the_value(float value, float width)
    {
        var bar = UiFixture.Panel(canvas.Node, "levelSlider", Vector2.Zero, new Vector2(400, 40));
        var fill = RectNode.Create("Fill", bar.Node);
        fill.Stretch();
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Value = value;
        Assert.Equal(width, fill.Size.X, 3);
        // The left edge stays at the bar's own, 540 - 200 = 340, so the fill grows to the right.
        Assert.Equal(340f, fill.CanvasRect.X, 3);
        Assert.Equal(40f, fill.Size.Y, 3);
    }
}
