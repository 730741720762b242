using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Rendering;
using PellixRails.Rules.Board;

namespace PellixRails.LevelTool.Picture;

/// <summary>
/// A level seen from above as the designer lays it out: tiles, rails joined to their rail neighbours, the
/// entry and exit tracks, gold bars, mines and fixed ground; optionally the moves of a solution as arrows
/// from each moved tile to the slot it slides into, numbered in play order.
/// </summary>
internal static class LevelPicture
{
    private const int Cell = 72;
    private const int Side = 36;
    private const int Track = 72;

    // The digits 0 to 9, five rows of three pixels each, the top row first.
    private static readonly string[] Digits =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    ];

    private static readonly Color Grass = Color.FromBytes(118, 178, 92);
    private static readonly Color Hole = Color.FromBytes(58, 44, 36);
    private static readonly Color Tile = Color.FromBytes(226, 204, 156);
    private static readonly Color TileEdge = Color.FromBytes(176, 150, 104);
    private static readonly Color Stone = Color.FromBytes(150, 152, 144);
    private static readonly Color Rock = Color.FromBytes(104, 106, 100);
    private static readonly Color Bed = Color.FromBytes(132, 88, 52);
    private static readonly Color Steel = Color.FromBytes(70, 74, 82);
    private static readonly Color Gold = Color.FromBytes(244, 196, 40);
    private static readonly Color GoldEdge = Color.FromBytes(170, 120, 10);
    private static readonly Color MineRim = Color.FromBytes(110, 70, 40);
    private static readonly Color MineMouth = Color.FromBytes(20, 16, 14);
    private static readonly Color Arrow = Color.FromBytes(214, 44, 44);
    private static readonly Color Ink = Color.FromBytes(30, 30, 30);

    public static PixelImage Draw(Level level, IReadOnlyList<GridIndex>? solution)
    {
        var board = new LevelBoardView(level);
        GridIndex size = level.size;
        var image = new PixelImage(Side * 2 + size.x * Cell, Track * 2 + size.y * Cell);
        Box(image, 0, 0, image.Width, image.Height, Grass);

        Vector2 start = Centre(size, level.start), finish = Centre(size, level.finish);
        RailBand(image, start, new Vector2(start.X, image.Height));
        RailBand(image, new Vector2(finish.X, 0), finish);
        for (int x = 0; x < size.x; x++)
        {
            for (int y = 0; y < size.y; y++) DrawCell(image, board, new GridIndex(x, y));
        }
        if (solution != null) DrawMoves(image, board, solution);
        return image;
    }

    private static void DrawCell(PixelImage image, LevelBoardView board, GridIndex cell)
    {
        Vector2 c = Centre(board.Size, cell);
        float left = c.X - Cell / 2f, top = c.Y - Cell / 2f;
        CellType type = board.TypeAt(cell.x, cell.y);
        ExtraProperty extra = board.ExtraPropertyAt(cell.x, cell.y);
        switch (type)
        {
            case CellType.Empty:
                Box(image, left + 2, top + 2, Cell - 4, Cell - 4, Hole);
                return;
            case CellType.Static:
                image.FillRoundedRect(new Vector2(left + 2, top + 2), new Vector2(left + Cell - 2, top + Cell - 2), 6, Stone);
                image.FillEllipse(c + new Vector2(-6, 4), new Vector2(16), Rock);
                image.FillEllipse(c + new Vector2(12, -8), new Vector2(9), Rock);
                return;
        }
        image.FillRoundedRect(new Vector2(left + 2, top + 2), new Vector2(left + Cell - 2, top + Cell - 2), 6, TileEdge);
        image.FillRoundedRect(new Vector2(left + 5, top + 5), new Vector2(left + Cell - 5, top + Cell - 5), 4, Tile);
        if (type == CellType.Rails) DrawRails(image, board, cell, c);
        if (extra == ExtraProperty.Gold)
        {
            image.FillRoundedRect(c - new Vector2(18, 10), c + new Vector2(18, 10), 3, GoldEdge);
            image.FillRoundedRect(c - new Vector2(15, 7), c + new Vector2(15, 7), 2, Gold);
        }
        else if (extra == ExtraProperty.Mine)
        {
            image.FillEllipse(c, new Vector2(24), MineRim);
            Box(image, c.X - 24, c.Y, 48, 18, MineRim);
            image.FillEllipse(c + new Vector2(0, 2), new Vector2(14), MineMouth);
            Box(image, c.X - 14, c.Y + 2, 28, 16, MineMouth);
        }
    }

    /// <summary>
    /// A rail tile joins every rail neighbour; the start joins the entry track below it and the finish the
    /// exit track above. A piece joined on one side only, or on none, runs straight across the tile, as the
    /// game shows it (up and down when it is joined nowhere).
    /// </summary>
    private static void DrawRails(PixelImage image, LevelBoardView board, GridIndex cell, Vector2 c)
    {
        var joins = new List<Vector2>(4);
        foreach (GridIndex d in Direction.All)
        {
            GridIndex n = cell + d;
            bool onBoard = n.x >= 0 && n.y >= 0 && n.x < board.Size.x && n.y < board.Size.y;
            bool track = (cell == board.Start && d == Direction.down) || (cell == board.Finish && d == Direction.up);
            // Up on the board is up the picture.
            if (track || (onBoard && board.TypeAt(n.x, n.y) == CellType.Rails)) joins.Add(new Vector2(d.x, -d.y));
        }
        if (joins.Count == 0) joins.Add(new Vector2(0, -1));
        if (joins.Count == 1) joins.Add(-joins[0]);
        foreach (Vector2 towards in joins) RailBand(image, c, c + towards * (Cell / 2f));
    }

    private static void RailBand(PixelImage image, Vector2 from, Vector2 to)
    {
        Vector2 across = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X));
        // Square ends, so that a band stops at the tile's edge; the pieces of a turn overlap at the centre.
        Vector2 along = Vector2.Normalize(to - from) * 12;
        Line(image, from - along, to, 24, Bed, roundEnds: false);
        Line(image, from - across * 7 - along * 0.6f, to - across * 7, 4, Steel, roundEnds: false);
        Line(image, from + across * 7 - along * 0.6f, to + across * 7, 4, Steel, roundEnds: false);
    }

    private static void DrawMoves(PixelImage image, LevelBoardView board, IReadOnlyList<GridIndex> solution)
    {
        GridIndex empty = board.EmptyCellPosition;
        var badges = new List<(int number, Vector2 at)>();
        for (int i = 0; i < solution.Count; i++)
        {
            GridIndex d = solution[i];
            GridIndex source = MoveRule.SourceCell(empty, d);
            // Moves one way and back between the same two cells run side by side, not on top of each other.
            Vector2 aside = new Vector2(d.y, d.x) * 9;
            Vector2 from = Centre(board.Size, source) + aside, to = Centre(board.Size, empty) + aside;
            Vector2 along = new(d.x, -d.y), across = new(-along.Y, along.X);
            Vector2 tip = to - along * 14;
            Line(image, from + along * 10, tip - along * 10, 6, Arrow);
            image.FillPolygon([tip, tip - along * 16 + across * 10, tip - along * 16 - across * 10], Arrow);
            badges.Add((i + 1, from + along * 8));
            empty = source;
        }
        foreach (var (number, at) in badges)
        {
            float r = number >= 10 ? 15 : 12;
            image.FillEllipse(at, new Vector2(r), Arrow);
            image.FillEllipse(at, new Vector2(r - 2), Color.White);
            Number(image, number, at, 3);
        }
    }

    /// <summary>A whole number in blocky digits of <paramref name="scale"/> pixels, centred on <paramref name="at"/>.</summary>
    private static void Number(PixelImage image, int value, Vector2 at, int scale)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        float left = at.X - (text.Length * 4 * scale - scale) / 2f, top = at.Y - 2.5f * scale;
        for (int i = 0; i < text.Length; i++)
        {
            string glyph = Digits[text[i] - '0'];
            for (int dot = 0; dot < glyph.Length; dot++)
            {
                if (glyph[dot] == '1') Box(image, left + (i * 4 + dot % 3) * scale, top + dot / 3 * scale, scale, scale, Ink);
            }
        }
    }

    /// <summary>A line <paramref name="thickness"/> wide, with round ends unless told otherwise.</summary>
    private static void Line(PixelImage image, Vector2 from, Vector2 to, float thickness, Color colour, bool roundEnds = true)
    {
        Vector2 across = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X)) * (thickness / 2);
        image.FillPolygon([from + across, to + across, to - across, from - across], colour);
        if (!roundEnds) return;
        image.FillEllipse(from, new Vector2(thickness / 2), colour);
        image.FillEllipse(to, new Vector2(thickness / 2), colour);
    }

    private static void Box(PixelImage image, float x, float y, float w, float h, Color colour) =>
        image.FillRoundedRect(new Vector2(x, y), new Vector2(x + w, y + h), 0, colour);

    private static Vector2 Centre(GridIndex size, GridIndex cell) =>
        new(Side + cell.x * Cell + Cell / 2f, Track + (size.y - 1 - cell.y) * Cell + Cell / 2f);
}
