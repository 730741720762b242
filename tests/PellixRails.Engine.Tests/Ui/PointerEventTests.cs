/*
 * Checks how pointer presses, moves and releases turn into button clicks, pointer events and
 * drags. The tests place buttons and panels on one canvas, drive the pointer through the headless
 * host and read what was recorded. Buttons add their name to the clicks list, while PointerProbe
 * and DragProbe write "Object.Event" entries, which makes the order of events part of the check. A
 * click needs press and release on the same object without a drag handler taking over in between.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

public sealed class PointerEventTests : HostTest
{
    private readonly List<string> clicks = new();
    private readonly Canvas canvas;

    public PointerEventTests() => canvas = UiFixture.Canvas();

    [Fact]
    public void A_tap_on_a_button_clicks_it_once()
    {
        var button = UiFixture.Button(canvas.Node, "Play", Vector2.Zero, new Vector2(300, 120), clicks);
        Headless.PointerPress(UiFixture.Center(button.RectNode()));
        Assert.True(button.IsPressed);
        // The press alone is no click; the click comes with the release.
        Assert.Empty(clicks);
        Headless.PointerRelease();
        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "Play" }, clicks);
        // Further frames with the pointer up must not repeat the click.
        Headless.Step(3);
        Assert.Single(clicks);
    }

    [Fact]
    public void Releasing_over_another_object_is_no_click()
    {
        var a = UiFixture.Button(canvas.Node, "A", new Vector2(-300, 0), new Vector2(200, 200), clicks);
        var b = UiFixture.Button(canvas.Node, "B", new Vector2(300, 0), new Vector2(200, 200), clicks);
        // The press belongs to A and the release lands on B, so neither gets a click, and A still
        // has to drop its pressed state.
        Headless.Drag(UiFixture.Center(a.RectNode()), UiFixture.Center(b.RectNode()));
        Assert.Empty(clicks);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void A_small_wobble_still_clicks_and_moving_off_and_back_clicks_too()
    {
        var button = UiFixture.Button(canvas.Node, "Ok", Vector2.Zero, new Vector2(300, 300), clicks);
        var c = UiFixture.Center(button.RectNode());
        // Six pixels stay well inside the button, whose half width is 150, so press and release
        // hit the same object.
        Headless.Drag(c, c + new Vector2(6, 0));
        Headless.PointerPress(c);
        Headless.PointerMove(c + new Vector2(400, 0)); // no drag handler anywhere: stays a press
        Headless.PointerMove(c);
        Headless.PointerRelease();
        Assert.Equal(new[] { "Ok", "Ok" }, clicks);
    }

    [Fact]
    public void Buttons_that_are_not_pressable_take_the_pointer_but_do_not_click()
    {
        // Same place and size as the next button but created earlier, so it lies underneath. A
        // click on it would show that a locked button lets the pointer through.
        UiFixture.Button(canvas.Node, "Under", Vector2.Zero, new Vector2(300, 300), clicks);
        var button = UiFixture.Button(canvas.Node, "Locked", Vector2.Zero, new Vector2(300, 300), clicks);
        button.Interactable = false;
        Headless.Tap(UiFixture.Center(button.RectNode()));
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);

        button.Interactable = true;
        var group = button.SceneObject.AddComponent<AlphaGroup>();
        // The button's own flag is true again here, so the group alone blocks it: IsInteractable
        // takes both into account.
        group.Interactable = false;
        Headless.Tap(UiFixture.Center(button.RectNode()));
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());

        group.Interactable = true;
        Headless.Tap(UiFixture.Center(button.RectNode()));
        Assert.Equal(new[] { "Locked" }, clicks); // never the button underneath
    }

    [Fact]
    public void Listeners_run_in_order_and_can_be_removed()
    {
        var button = UiFixture.Button(canvas.Node, "B", Vector2.Zero, new Vector2(200, 200));
        var calls = new List<string>();
        void First() => calls.Add("first");
        Action second = () => calls.Add("second");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(second);
        // Removes a listener while the event is still calling its list. First has already run in
        // that tap, so the change shows from the next tap on, and the listeners after it are not
        // skipped.
        button.OnClick.AddListener(() => { calls.Add("third"); button.OnClick.RemoveListener(First); });
        var c = UiFixture.Center(button.RectNode());

        Headless.Tap(c);
        Assert.Equal("first second third", string.Join(" ", calls));
        calls.Clear();
        Headless.Tap(c);
        Assert.Equal("second third", string.Join(" ", calls));
        button.OnClick.RemoveListener(second);
        button.OnClick.RemoveListener(second); // a second removal is harmless
        calls.Clear();
        Headless.Tap(c);
        Assert.Equal("third", string.Join(" ", calls));
        button.OnClick.RemoveAllListeners();
        calls.Clear();
        Headless.Tap(c);
        Assert.Empty(calls);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_up_the_tree()
    {
        var surface = UiFixture.Panel(canvas.Node, "Surface", Vector2.Zero, new Vector2(800, 800));
        var probe = surface.SceneObject.AddComponent<PointerProbe>();
        // The icon has an image that takes the hit but no handler, so the events go up to the
        // probe on its parent.
        var icon = UiFixture.Panel(surface.Node, "Icon", Vector2.Zero, new Vector2(100, 100));
        Headless.Tap(UiFixture.Center(icon));
        Assert.Equal("Surface.Down Surface.Up Surface.Click", string.Join(" ", probe.Events));

        probe.Enabled = false;
        Headless.Tap(UiFixture.Center(icon));
        // Still the three events of the first tap: a disabled handler receives none.
        Assert.Equal(3, probe.Events.Count);
    }

    [Fact]
    public void A_drag_goes_to_the_drag_handler_and_cancels_the_click()
    {
        var list = UiFixture.Panel(canvas.Node, "List", Vector2.Zero, new Vector2(800, 400));
        var events = new List<string>();
        // Both probes write to one list, so the order between the list's events and the item's can
        // be compared.
        list.SceneObject.AddComponent<DragProbe>().Events = events;
        var item = UiFixture.Button(list.Node, "Item", Vector2.Zero, new Vector2(200, 200), clicks);
        var itemProbe = item.SceneObject.AddComponent<PointerProbe>();
        itemProbe.Events = events;
        var c = UiFixture.Center(item.RectNode());

        Headless.PointerPress(c);
        Assert.True(item.IsPressed);
        // Five pixels are too few to start a drag, so the item keeps the press and nothing is
        // recorded.
        Headless.PointerMove(c + new Vector2(5, 0));
        Assert.Equal("Item.Down", string.Join(" ", events));
        Headless.PointerMove(c + new Vector2(30, 0));
        Assert.False(item.IsPressed); // the drag took the press over
        Headless.PointerMove(c + new Vector2(30, 0)); // no movement, no drag event
        Headless.PointerMove(c + new Vector2(60, 0));
        Headless.PointerRelease();
        // The move to 30 starts the drag: the list gets BeginDrag, the item gets its Up although
        // the pointer is still held, and the first Drag follows. The move to 60 gives the second
        // Drag, and the release ends the drag without a click.
        Assert.Equal("Item.Down List.BeginDrag Item.Up List.Drag List.Drag List.EndDrag", string.Join(" ", events));
        Assert.Empty(clicks);
        Assert.False(UiEventSystem.Current!.IsDragging);
    }

    [Fact]
    public void Pointer_over_ui_follows_the_pointer()
    {
        var panel = UiFixture.Panel(canvas.Node, "Panel", Vector2.Zero, new Vector2(200, 200));
        var ui = UiEventSystem.Current!;
        Headless.PointerMove(new Vector2(540, 960));
        Assert.True(ui.IsPointerOverUi);
        Headless.PointerMove(new Vector2(100, 100));
        Assert.False(ui.IsPointerOverUi);
        Headless.PointerMove(new Vector2(540, 960));
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        // No frame and no pointer move come between the change and this read, so the answer has to
        // reflect the scene as it is now.
        Assert.False(ui.IsPointerOverUi);
    }

    [Fact]
    public void A_handler_that_disappears_mid_press_is_skipped()
    {
        var button = UiFixture.Button(canvas.Node, "Gone", Vector2.Zero, new Vector2(200, 200), clicks);
        Headless.PointerPress(UiFixture.Center(button.RectNode()));
        // The pressed object is gone before the release, so the event system still has a press
        // whose target no longer exists. The release must neither click nor log an error.
        SceneObject.DestroyImmediate(button.SceneObject);
        Headless.PointerRelease();
        Assert.Empty(clicks);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_handler_may_open_a_panel_over_itself_during_its_click()
    {
        var button = UiFixture.Button(canvas.Node, "Open", Vector2.Zero, new Vector2(200, 200), clicks);
        // The popup is created last and covers the button. The first tap must not reach it, as its
        // press was on "Open"; the second tap at the same point hits only the popup.
        button.OnClick.AddListener(() => UiFixture.Button(canvas.Node, "Popup", Vector2.Zero, new Vector2(600, 600), clicks));
        var c = UiFixture.Center(button.RectNode());
        Headless.Tap(c);
        Headless.Tap(c);
        Assert.Equal(new[] { "Open", "Popup" }, clicks);
    }
}
