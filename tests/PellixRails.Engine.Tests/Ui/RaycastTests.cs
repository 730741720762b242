/*
 * Checks which graphics a raycast returns at a screen point, topmost first. The constructor builds
 * a canvas with two overlapping panels, Back and Front, and a Child on Back. HitsAt joins the
 * names of the hits into one string, so a single comparison covers both membership and order.
 * Tests change activity, order, groups, canvases or clipping and then raycast again at the same
 * points, without stepping a frame.
 */
using System.Numerics;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

/// <summary>Which graphics take the pointer, in which order, across a small fixed scene.</summary>
public sealed class RaycastTests : HostTest
{
    // Back spans x 340..740, its child 370..470, Front 440..840; all centred on y 960.
    private static readonly Vector2 Overlap = new(450, 960);
    /// <summary>
    /// Left of Front's edge at 440, but inside Back and Child.
    /// </summary>
    private static readonly Vector2 ChildOnly = new(400, 960);
    private readonly List<Graphic> hits = new();
    private readonly Canvas canvas;
    private readonly RectNode back, front, child;

    public RaycastTests()
    {
        canvas = UiFixture.Canvas();
        back = UiFixture.Panel(canvas.Node, "Back", Vector2.Zero, new Vector2(400, 400));
        child = UiFixture.Panel(back.Node, "Child", new Vector2(-120, 0), new Vector2(100, 100));
        front = UiFixture.Panel(canvas.Node, "Front", new Vector2(100, 0), new Vector2(400, 400));
    }

    /// <summary>
    /// Reuses one list for each query. The expected strings depend on Raycast replacing the earlier
    /// hits, not adding to them.
    /// </summary>
    private string HitsAt(Vector2 screen)
    {
        UiEventSystem.Current!.Raycast(screen, hits);
        return string.Join(" ", hits.Select(h => h.Name));
    }

    [Fact]
    public void Later_siblings_and_children_are_on_top()
    {
        Assert.Equal("Front Child Back", HitsAt(Overlap));
        Assert.Equal("Child Back", HitsAt(ChildOnly));
        Assert.Equal("", HitsAt(new Vector2(10, 10)));
    }

    [Fact]
    public void Reordering_children_reorders_hits()
    {
        // Detaching and attaching again puts Back after Front among the canvas's children, and
        // Child moves up with it.
        back.Node.SetParent(null);
        back.Node.SetParent(canvas.Node, keepWorldPose: false); // now the last child
        Assert.Equal("Child Back Front", HitsAt(Overlap));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_skipped()
    {
        front.SceneObject.SetActive(false);
        Assert.Equal("Child Back", HitsAt(Overlap));
        // Disabling the image removes only Back itself, and its child is still hit; deactivating
        // the object below removes the whole subtree.
        back.SceneObject.GetComponent<Image>()!.Enabled = false;
        Assert.Equal("Child", HitsAt(Overlap));
        back.SceneObject.SetActive(false);
        Assert.Equal("", HitsAt(Overlap));
    }

    [Fact]
    public void Texts_and_non_targets_let_the_pointer_through()
    {
        // Has the same rectangle as Front, so it would come first in the hits if texts took the
        // pointer by default.
        var label = UiFixture.Panel(canvas.Node, "Label", new Vector2(100, 0), new Vector2(400, 400), image: false);
        label.SceneObject.AddComponent<Text>().Content = "Swipes Left\uFF1A15";
        front.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal("Child Back", HitsAt(Overlap));
        label.SceneObject.GetComponent<Text>()!.RaycastTarget = true;
        Assert.Equal("Label Child Back", HitsAt(Overlap));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_its_whole_subtree_through()
    {
        // The group sits on Back, so Back and Child both drop out, while Front is a sibling and is
        // not affected.
        var group = back.SceneObject.AddComponent<AlphaGroup>();
        group.BlocksRaycasts = false;
        Assert.Equal("Front", HitsAt(Overlap));
        group.BlocksRaycasts = true;
        group.Alpha = 0f; // invisible still blocks
        Assert.Equal("Front Child Back", HitsAt(Overlap));
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top_whatever_its_creation_order()
    {
        var overlay = UiFixture.Canvas(sortOrder: 5, name: "Overlay");
        UiFixture.Panel(overlay.Node, "Popup", Vector2.Zero, new Vector2(1000, 1000));
        var under = UiFixture.Canvas(sortOrder: -1, name: "Under");
        UiFixture.Panel(under.Node, "Backdrop", Vector2.Zero, new Vector2(1000, 1000));
        Assert.Equal("Popup Front Child Back Backdrop", HitsAt(Overlap));
        // Changing the order on a live canvas must take effect in the next raycast. The canvases
        // are listed from lowest to highest: -2, -1, then the main canvas.
        overlay.SortOrder = -2;
        Assert.Equal("Front Child Back Backdrop Popup", HitsAt(Overlap));
        Assert.Equal(new[] { "Overlay", "Under", "Canvas" }, UiEventSystem.Current!.Canvases.Select(c => c.Name));
    }

    [Fact]
    public void Clipping_rectangles_limit_hits_to_their_area()
    {
        front.SceneObject.SetActive(false);
        back.ClipChildren = true;
        var wide = UiFixture.Panel(back.Node, "Wide", Vector2.Zero, new Vector2(1000, 100)); // spans x 40..1040
        Assert.Equal("Wide Back", HitsAt(new Vector2(700, 960)));
        // x 900 lies within Wide but beyond Back's right edge at 740, where the clip ends.
        Assert.Equal("", HitsAt(new Vector2(900, 960)));
        // A tenth of the width leaves Wide spanning x 490..590, so x 700 now hits only Back.
        wide.Node.LocalScale = new Vector3(0.1f, 1, 1);
        Assert.Equal("Back", HitsAt(new Vector2(700, 960)));
    }

    [Fact]
    public void Destroyed_canvases_drop_out()
    {
        var other = UiFixture.Canvas(sortOrder: 1, name: "Other");
        UiFixture.Panel(other.Node, "Top", Vector2.Zero, new Vector2(1000, 1000));
        Assert.StartsWith("Top", HitsAt(Overlap));
        // Destroyed at once, without waiting for a frame, so the next raycast must already leave
        // it out.
        Engine.Objects.SceneObject.DestroyImmediate(other.SceneObject);
        Assert.Equal("Front Child Back", HitsAt(Overlap));
        Assert.Single(UiEventSystem.Current!.Canvases);
    }
}
