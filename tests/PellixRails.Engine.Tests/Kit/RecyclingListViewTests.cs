/*
 * Drives a horizontal list that shows many data entries with a few reused objects. The constructor
 * builds a canvas, a scroll view and an empty content node; each test then calls Build, moves the
 * list by code or by simulated pointer input, and reads back the data shown and the content
 * offset. A model index names a reusable object and a data index names the item it currently
 * shows. Content moves left as the list advances, so offsets are negative: entry 2 at the view's
 * start means -500.
 */
using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Kit;

public sealed class RecyclingListViewTests : HostTest
{
    // A 1000-wide view (canvas x 40..1040) over 21 entries 250 wide: four in sight at a time.
    private const int Count = 21;
    private readonly RecyclingListView list;
    private readonly ScrollView scroll;
    private readonly RectNode content;
    /// <summary>
    /// Factory calls in order; it must stop growing once there are enough entries to recycle.
    /// </summary>
    private readonly List<(int Model, int Data)> built = new();
    /// <summary>
    /// Bindings in order, including the first one that follows an entry's creation.
    /// </summary>
    private readonly List<(int Model, int Data)> rebound = new();
    /// <summary>
    /// Keyed by model index, since a label stays with its object while the data shown on it
    /// changes.
    /// </summary>
    private readonly Dictionary<int, Text> labels = new();

    public RecyclingListViewTests()
    {
        var canvas = Canvas.Create();
        var view = RectNode.Create("Scroll_Shop", canvas.Node);
        view.SizeDelta = new Vector2(1000, 300);
        view.SceneObject.AddComponent<Image>();
        scroll = view.SceneObject.AddComponent<ScrollView>();
        list = view.SceneObject.AddComponent<RecyclingListView>();
        content = RectNode.Create("Content", view.Node);
        // Anchored to the left edge and stretched over the view's height. Its width starts at zero
        // and is set by the list from the data count.
        content.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        // Set before Build, which already binds the first entries. The label lookup works because
        // MakeEntry stores the label before the entry is bound.
        list.OnRebind = (m, d) =>
        {
            rebound.Add((m, d));
            labels[m].Content = $"Part {d}";
        };
    }

    private SceneObject MakeEntry(int model, int data)
    {
        built.Add((model, data));
        var rect = RectNode.Create("ShopItem", content.Node);
        rect.SizeDelta = new Vector2(250, 280);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        labels[model] = RectNode.Create("Label", rect.Node).SceneObject.AddComponent<Text>();
        return rect.SceneObject;
    }

    private void Build(int count = Count) => list.Build(count, MakeEntry);

    /// <summary>Data indices shown by active entries, in order.</summary>
    private List<int> Shown()
    {
        var result = new List<int>();
        for (int m = 0; m < list.EntryCount; m++)
            if (list.DataIndexOf(m) >= 0) result.Add(list.DataIndexOf(m));
        // After recycling, model order no longer follows data order, so the indices are sorted
        // before comparison.
        result.Sort();
        return result;
    }

    [Fact]
    public void Only_the_entries_in_sight_and_one_spare_each_side_are_built()
    {
        Build();
        // Entries 0 to 3 are in sight and 4 is the spare on the right; nothing can precede entry
        // 0, so five are built.
        Assert.Equal(new[] { (0, 0), (1, 1), (2, 2), (3, 3), (4, 4) }, built);
        Assert.Equal(built, rebound); // each new entry is bound right after it is built
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown());
        Assert.Equal(Count * 250f, content.Size.X);
        Assert.Equal("Part 3", labels[3].Content);

        // Now 1 to 4 are in sight with spares 0 and 5, which takes a sixth object.
        list.ScrollTo(1, animated: false);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Shown());
        Assert.Equal(6, list.EntryCount);
    }

    [Fact]
    public void Scrolling_reuses_entries_and_rebinds_them_to_the_new_indices()
    {
        Build();
        list.ScrollTo(1, animated: false);
        built.Clear();
        rebound.Clear();

        // Entries 5 to 8 are in sight with spares 4 and 9. Objects showing 4 and 5 keep their
        // data, and those that showed 0 to 3 are rebound to 6 to 9.
        list.ScrollTo(5, animated: false);
        Assert.Empty(built);
        Assert.Equal(new[] { 4, 5, 6, 7, 8, 9 }, Shown());
        Assert.Equal(new[] { 6, 7, 8, 9 }, rebound.Select(r => r.Data).Order());
        foreach (var (model, data) in rebound)
        {
            var entry = list.EntryShowing(data)!;
            Assert.Equal(data, list.DataIndexOf(model));
            Assert.True(entry.ActiveInHierarchy);
            Assert.Equal($"Part {data}", labels[model].Content);
            Assert.Equal(list.EntryPosition(data), entry.GetComponent<RectNode>()!.AnchoredPosition);
        }
        Assert.Null(list.EntryShowing(0));
        Assert.Equal(6, list.EntryCount);
    }

    [Fact]
    public void Dragging_through_the_whole_list_shows_every_entry_with_a_fixed_set_of_objects()
    {
        Build();
        // Clamping keeps the content from being pulled past its end, where the drags go on after
        // the 4250 units of travel are used up.
        scroll.MovementType = MovementType.Clamped;
        var seen = new HashSet<int>();
        // Added to the existing handler, not in its place, so the labels are still updated.
        list.OnRebind += (_, d) => seen.Add(d);
        for (int i = 0; i < 12; i++)
        {
            Headless.Drag(new Vector2(1000, 960), new Vector2(100, 960), frames: 9);
            foreach (var d in Shown())
            {
                var entry = list.EntryShowing(d)!.GetComponent<RectNode>()!;
                Assert.Equal(list.EntryPosition(d).X, entry.AnchoredPosition.X, 3);
            }
        }
        Headless.RunSeconds(3);
        // The content is 21 * 250 = 5250 wide and the view 1000, so it stops at -4250. That puts
        // entry 17 first in sight, with 16 as the left spare.
        Assert.Equal(-(Count * 250f - 1000f), content.AnchoredPosition.X, 2);
        Assert.Equal(new[] { 16, 17, 18, 19, 20 }, Shown());
        // Entries 0 to 4 were bound before this handler was added, so 16 indices are certain to be
        // new to it; the limit of 15 leaves room for one to be missed.
        Assert.True(seen.Count >= Count - 6, $"saw {seen.Count}");
        // At most five entries are ever partly in sight, plus the two spares.
        Assert.True(list.EntryCount <= 7, $"built {list.EntryCount}");
        Assert.Equal(list.EntryCount, built.Count);
    }

    [Fact]
    public void A_new_data_count_rebinds_what_is_in_sight_and_hides_the_rest()
    {
        Build();
        rebound.Clear();
        list.SetDataCount(3);
        Assert.Equal(new[] { 0, 1, 2 }, Shown());
        Assert.Equal(new[] { 0, 1, 2 }, rebound.Select(r => r.Data).Order());
        Assert.Equal(750f, content.Size.X);
        var idle = Enumerable.Range(0, list.EntryCount).Where(m => list.DataIndexOf(m) < 0).ToList();
        // Five objects were built and three still have data, so two are idle with a negative data
        // index.
        Assert.Equal(2, idle.Count);
        Assert.All(idle, m => Assert.False(labels[m].SceneObject.ActiveInHierarchy));

        // Growing again wakes the two idle objects, so the factory count stays at five.
        list.SetDataCount(Count);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown());
        Assert.Equal(5, built.Count);
    }

    [Fact]
    public void Animated_scroll_glides_and_lands_on_the_entry_within_the_ends()
    {
        Build();
        // Entry 17 starts at 4250, exactly the furthest offset, so the glide can land on it
        // without being cut short.
        list.ScrollTo(17, animated: true);
        Assert.True(list.IsGliding);
        Headless.Step();
        float x = content.AnchoredPosition.X;
        Assert.InRange(x, -4250f, -1f);
        Headless.RunSeconds(2);
        Assert.False(list.IsGliding);
        Assert.Equal(-17 * 250f, content.AnchoredPosition.X);
        Assert.Contains(20, Shown());

        list.ScrollTo(20, animated: false); // the last entries cannot start the view: it stops at the end
        Assert.Equal(-4250f, content.AnchoredPosition.X);
        list.ScrollTo(2, animated: false);
        Assert.Equal(-500f, content.AnchoredPosition.X);
    }

    [Fact]
    public void Dragging_stops_a_glide()
    {
        Build();
        list.ScrollTo(17, animated: true);
        Headless.Step(3);
        Headless.PointerPress(new Vector2(540, 960));
        // The 60-pixel move turns the press into a drag, which must take over from the glide.
        Headless.PointerMove(new Vector2(600, 960));
        Assert.False(list.IsGliding);
        Headless.PointerRelease();
    }

    [Theory]
    [InlineData(-90f, -250f)]  // a slow drag that ends 340 units in rests on entry 1
    [InlineData(-150f, -500f)] // 400 units in: nearer entry 2
    public void With_centring_a_slow_release_rests_on_the_nearest_entry(float stepPixels, float expected)
    {
        Build();
        list.SnapToEntries = true;
        var at = new Vector2(1000, 960);
        Headless.PointerPress(at);
        // This first move only starts the drag and does not scroll. The content then travels 90 +
        // 250 = 340 units in the first case, or 1.36 entries, which rounds to entry 1; 400 units
        // are 1.6 entries and round to 2.
        Headless.PointerMove(at += new Vector2(-10, 0));
        for (int i = 0; i < 4; i++) Headless.PointerMove(at += new Vector2(stepPixels / 4, 0));
        Headless.PointerMove(at += new Vector2(-250, 0));
        Headless.Step(40); // held still: the release carries no speed
        Headless.PointerRelease();
        Headless.RunSeconds(2);
        Assert.False(list.IsGliding);
        Assert.Equal(expected, content.AnchoredPosition.X);
    }

    [Fact]
    public void With_centring_a_flick_carries_past_the_nearest_entry()
    {
        Build();
        list.SnapToEntries = true;
        Headless.PointerPress(new Vector2(1000, 960));
        // Of three 200-pixel moves only the last two scroll, giving -400. Released at speed, the
        // list must rest beyond entry 2, yet still on a multiple of 250.
        for (int i = 1; i <= 3; i++) Headless.PointerMove(new Vector2(1000 - 200 * i, 960)); // the drag starts at the first move
        Assert.Equal(-400f, content.AnchoredPosition.X, 3); // nearest entry: 2
        Headless.PointerRelease();
        Headless.RunSeconds(2);
        float x = content.AnchoredPosition.X;
        Assert.True(x < -500f, $"rested at {x}");
        Assert.Equal(0f, x % 250f);
    }

    [Fact]
    public void Entries_stand_one_cell_apart_after_the_padding()
    {
        list.CellWidth = 260;
        list.Padding = 20;
        Build();
        // Positions refer to an entry's middle: 20 padding, three cells of 260 and half of the 250
        // entry width give 925.
        Assert.Equal(new Vector2(20 + 3 * 260 + 125, 0), list.EntryPosition(3));
        Assert.Equal(2 * 20 + Count * 260f, content.Size.X);
        var third = list.EntryShowing(3)!.GetComponent<RectNode>()!;
        // The left edge in canvas space adds the view's own left edge at 40: 40 + 20 + 780 = 840.
        Assert.Equal(40 + 20 + 3 * 260f, third.CanvasRect.X, 3);
    }

    [Fact]
    public void A_factory_that_gives_nothing_is_reported()
    {
        // A null entry ends the build at once: one error is logged, not one for each of the 21
        // items.
        list.Build(Count, (_, _) => null);
        Assert.Equal(1, Log.ErrorCount);
        Assert.Equal(0, list.EntryCount);
    }

    [Fact]
    public void Entries_are_tappable_and_sit_under_the_content()
    {
        Build();
        var clicks = new List<int>();
        for (int m = 0; m < list.EntryCount; m++)
        {
            // A for loop shares one variable among its closures, so without this copy every
            // listener would read the final value of m. The data index is looked up at click time,
            // because recycling may have changed it.
            int model = m;
            list.EntryShowing(list.DataIndexOf(m))!.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add(list.DataIndexOf(model)));
        }
        var second = list.EntryShowing(1)!.GetComponent<RectNode>()!;
        Headless.Tap(Headless.ScreenCenterOf(second));
        Assert.Equal(new[] { 1 }, clicks);
        Assert.Same(content.Node, second.Node.Parent);
    }
}
