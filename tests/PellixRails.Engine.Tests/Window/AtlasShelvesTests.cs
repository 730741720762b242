/*
 * Fills AtlasShelves with label-sized rectangles and checks where they land, when they are refused
 * and how rows are reused. PlaceAll places a run of sizes and keeps the accepted ones with their
 * shelf numbers, AssertApart checks the result geometrically, and Free is then called with those
 * shelf numbers.
 */
using PellixRails.Engine.Raylib;

namespace PellixRails.Engine.Tests.Window;

/// <summary>
/// The pictures' shared image: rectangles never overlap and stay inside it, it says no when full, and the rows
/// of a screen's pictures come back once they are all freed.
/// </summary>
public class AtlasShelvesTests
{
    // Label pictures of about the sizes a screen makes (width, height), the first the white corner.
    private static readonly (int W, int H)[] Screen = [(3, 3), (322, 67), (140, 38), (198, 45), (338, 58), (96, 30), (218, 41), (140, 38), (376, 70), (60, 26)];

    /// <summary>
    /// Shelf is kept because Free takes the shelf's number and not the rectangle.
    /// </summary>
    private readonly record struct Placed(int X, int Y, int W, int H, int Shelf);

    /// <summary>
    /// A refused size is skipped and the next one still tried, since a smaller one may fit. The
    /// result can thus be shorter than the input and need not match it by index.
    /// </summary>
    private static List<Placed> PlaceAll(AtlasShelves shelves, IEnumerable<(int W, int H)> sizes)
    {
        var placed = new List<Placed>();
        foreach (var (w, h) in sizes)
            if (shelves.TryPlace(w, h, out int x, out int y, out int shelf)) placed.Add(new Placed(x, y, w, h, shelf));
        return placed;
    }

    private static void AssertApart(List<Placed> placed, AtlasShelves shelves)
    {
        for (int i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= shelves.Width && a.Y + a.H <= shelves.Height, $"{a} lies outside");
            for (int j = i + 1; j < placed.Count; j++)
            {
                var b = placed[j];
                // Strict comparisons let rectangles touch: one at x 0 of width 3 and one at x 3 do
                // not overlap.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void Rectangles_lie_apart_until_it_is_full()
    {
        var shelves = new AtlasShelves(1024, 256);
        // Forty screens of ten make 400 sizes. One screen covers 100,435 pixels and the image has
        // 262,144, so some must be refused.
        var sizes = Enumerable.Repeat(Screen, 40).SelectMany(s => s).ToList();
        var placed = PlaceAll(shelves, sizes);
        Assert.InRange(placed.Count, 10, sizes.Count - 1);
        AssertApart(placed, shelves);
        Assert.Equal((0, 0), (placed[0].X, placed[0].Y));
        // Full: none of the sizes fits any more, and nothing larger than the image ever does.
        Assert.DoesNotContain(Screen.Skip(1), s => shelves.TryPlace(s.W, s.H, out _, out _, out _));
        // Fresh shelves are used, so the refusal comes from the size itself and not from lack of
        // room.
        Assert.False(new AtlasShelves(1024, 256).TryPlace(1025, 10, out _, out _, out _));
        Assert.False(new AtlasShelves(1024, 256).TryPlace(0, 10, out _, out _, out _));
    }

    [Fact]
    public void A_freed_screen_gives_its_rows_back_to_the_next()
    {
        var shelves = new AtlasShelves(1024, 1024);
        var corner = PlaceAll(shelves, Screen.Take(1));
        // The corner is never freed, so the count must fall back to this value and not to zero.
        int cornerRows = shelves.RowsInUse;
        var first = PlaceAll(shelves, Screen.Skip(1));
        int rows = shelves.RowsInUse;
        // One call per rectangle, so a shelf that holds several is named several times; its rows
        // return once the last is freed.
        foreach (var p in first) shelves.Free(p.Shelf);
        Assert.Equal(cornerRows, shelves.RowsInUse);
        // The reversed order may open shelves of other heights, hence the slack of 80 rows below.
        var next = PlaceAll(shelves, Screen.Skip(1).Reverse());
        Assert.Equal(Screen.Length - 1, next.Count);
        Assert.InRange(shelves.RowsInUse, 1, rows + 80);
        AssertApart([.. corner, .. next], shelves);
    }

    [Fact]
    public void A_shelf_emptied_below_others_is_used_again()
    {
        var shelves = new AtlasShelves(400, 200);
        Assert.True(shelves.TryPlace(300, 60, out _, out int y0, out int low));
        // Two widths of 300 cannot share a row of 400, so this opens a second shelf.
        Assert.True(shelves.TryPlace(300, 60, out _, out int y1, out _));
        Assert.True(y1 > y0);
        shelves.Free(low);
        int rows = shelves.RowsInUse;
        // Height 50 fits the emptied shelf of 60. About 80 rows are still unused beyond the second
        // shelf, so opening a new one there would show as a larger row count.
        Assert.True(shelves.TryPlace(390, 50, out int x, out int y, out _));
        Assert.Equal((0, y0), (x, y));
        Assert.Equal(rows, shelves.RowsInUse);
    }
}
