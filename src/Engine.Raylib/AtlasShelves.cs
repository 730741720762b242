namespace PellixRails.Engine.Raylib;

/// <summary>
/// Where rectangles go in one shared image: in shelves, bands of rows as high as the first rectangle put in
/// them, filled from the left. A shelf takes rectangles a little lower than itself too, and is given back
/// whole once every rectangle in it is freed, which suits pictures that come and go with a screen. Nothing
/// is allocated after it is made.
/// </summary>
internal sealed class AtlasShelves
{
    private struct Shelf
    {
        public int Y, Height, Used, Count;
    }

    // Heights are rounded up to this many rows, so that labels of about one size share a shelf.
    private const int Step = 4;

    private readonly Shelf[] shelves;
    private int open;

    public AtlasShelves(int width, int height)
    {
        Width = width;
        Height = height;
        shelves = new Shelf[height / Step + 1];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top of the image that shelves hold now.</summary>
    public int RowsInUse => open == 0 ? 0 : shelves[open - 1].Y + shelves[open - 1].Height;

    /// <summary>
    /// Finds room for a <paramref name="w"/> x <paramref name="h"/> rectangle at (<paramref name="x"/>,
    /// <paramref name="y"/>); <paramref name="shelf"/> is what <see cref="Free"/> takes back. False when there is none.
    /// </summary>
    public bool TryPlace(int w, int h, out int x, out int y, out int shelf)
    {
        x = y = 0;
        shelf = -1;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        int rows = (h + Step - 1) / Step * Step;
        // The lowest shelf with room that wastes little of its height, else the lowest empty one high enough.
        int best = -1;
        for (int i = 0; i < open; i++)
        {
            ref var s = ref shelves[i];
            bool fits = s.Count == 0 ? s.Height >= rows : s.Height >= rows && s.Height <= rows + rows / 4 + Step && s.Used + w <= Width;
            if (fits && (best < 0 || s.Height < shelves[best].Height)) best = i;
        }
        if (best < 0)
        {
            int top = RowsInUse;
            if (top + rows > Height) return false;
            best = open++;
            shelves[best] = new Shelf { Y = top, Height = rows };
        }
        ref var chosen = ref shelves[best];
        if (chosen.Count == 0) chosen.Used = 0;
        (x, y, shelf) = (chosen.Used, chosen.Y, best);
        chosen.Used += w;
        chosen.Count++;
        return true;
    }

    /// <summary>Gives back a rectangle placed in <paramref name="shelf"/>; an emptied shelf on top returns its rows.</summary>
    public void Free(int shelf)
    {
        if (shelf < 0 || shelf >= open || shelves[shelf].Count == 0) return;
        shelves[shelf].Count--;
        while (open > 0 && shelves[open - 1].Count == 0) open--;
    }
}
