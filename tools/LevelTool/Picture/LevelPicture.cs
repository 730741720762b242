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

    private static readonly Rgb Grass = new(118, 178, 92);
    private static readonly Rgb Hole = new(58, 44, 36);
    private static readonly Rgb Tile = new(226, 204, 156);
    private static readonly Rgb TileEdge = new(176, 150, 104);
    private static readonly Rgb Stone = new(150, 152, 144);
    private static readonly Rgb Rock = new(104, 106, 100);
    private static readonly Rgb Bed = new(132, 88, 52);
    private static readonly Rgb Steel = new(70, 74, 82);
    private static readonly Rgb Gold = new(244, 196, 40);
    private static readonly Rgb GoldEdge = new(170, 120, 10);
    private static readonly Rgb MineRim = new(110, 70, 40);
    private static readonly Rgb MineMouth = new(20, 16, 14);
    private static readonly Rgb Arrow = new(214, 44, 44);
    private static readonly Rgb Badge = new(255, 255, 255);
    private static readonly Rgb Ink = new(30, 30, 30);

    public static Canvas Draw(Level level, IReadOnlyList<GridIndex>? solution)
    {
        var board = new LevelBoardView(level);
        GridIndex size = level.size;
        var canvas = new Canvas(Side * 2 + size.x * Cell, Track * 2 + size.y * Cell);
        canvas.Fill(Grass);

        (double x, double y) start = Centre(size, level.start), finish = Centre(size, level.finish);
        RailBand(canvas, start.x, start.y, start.x, canvas.Height);
        RailBand(canvas, finish.x, 0, finish.x, finish.y);
        for (int x = 0; x < size.x; x++)
        {
            for (int y = 0; y < size.y; y++) DrawCell(canvas, board, new GridIndex(x, y));
        }
        if (solution != null) DrawMoves(canvas, board, solution);
        return canvas;
    }

    private static void DrawCell(Canvas canvas, LevelBoardView board, GridIndex cell)
    {
        (double cx, double cy) = Centre(board.Size, cell);
        int left = (int)cx - Cell / 2, top = (int)cy - Cell / 2;
        CellType type = board.TypeAt(cell.x, cell.y);
        ExtraProperty extra = board.ExtraPropertyAt(cell.x, cell.y);
        switch (type)
        {
            case CellType.Empty:
                canvas.FillRect(left + 2, top + 2, Cell - 4, Cell - 4, Hole);
                return;
            case CellType.Static:
                canvas.FillRect(left + 2, top + 2, Cell - 4, Cell - 4, Stone);
                canvas.FillCircle(cx - 6, cy + 4, 16, Rock);
                canvas.FillCircle(cx + 12, cy - 8, 9, Rock);
                return;
        }
        canvas.FillRect(left + 2, top + 2, Cell - 4, Cell - 4, TileEdge);
        canvas.FillRect(left + 5, top + 5, Cell - 10, Cell - 10, Tile);
        if (type == CellType.Rails) DrawRails(canvas, board, cell, cx, cy);
        if (extra == ExtraProperty.Gold)
        {
            canvas.FillRect((int)cx - 18, (int)cy - 10, 36, 20, GoldEdge);
            canvas.FillRect((int)cx - 15, (int)cy - 7, 30, 14, Gold);
        }
        else if (extra == ExtraProperty.Mine)
        {
            canvas.FillCircle(cx, cy, 24, MineRim);
            canvas.FillRect((int)cx - 24, (int)cy, 48, 18, MineRim);
            canvas.FillCircle(cx, cy + 2, 14, MineMouth);
            canvas.FillRect((int)cx - 14, (int)cy + 2, 28, 16, MineMouth);
        }
    }

    /// <summary>A rail tile joins every rail neighbour; the start joins the entry track below it and the finish the exit track above.</summary>
    private static void DrawRails(Canvas canvas, LevelBoardView board, GridIndex cell, double cx, double cy)
    {
        bool joined = false;
        foreach (GridIndex d in Direction.All)
        {
            GridIndex n = cell + d;
            bool onBoard = n.x >= 0 && n.y >= 0 && n.x < board.Size.x && n.y < board.Size.y;
            bool track = (cell == board.Start && d == Direction.down) || (cell == board.Finish && d == Direction.up);
            if (!track && !(onBoard && board.TypeAt(n.x, n.y) == CellType.Rails)) continue;
            // Up on the board is up the picture.
            RailBand(canvas, cx, cy, cx + d.x * Cell / 2.0, cy - d.y * Cell / 2.0);
            joined = true;
        }
        if (!joined) RailBand(canvas, cx - 10, cy, cx + 10, cy);
    }

    private static void RailBand(Canvas canvas, double x0, double y0, double x1, double y1)
    {
        bool across = Math.Abs(x1 - x0) > Math.Abs(y1 - y0);
        canvas.Line(x0, y0, x1, y1, 24, Bed);
        double ox = across ? 0 : 7, oy = across ? 7 : 0;
        canvas.Line(x0 - ox, y0 - oy, x1 - ox, y1 - oy, 4, Steel);
        canvas.Line(x0 + ox, y0 + oy, x1 + ox, y1 + oy, 4, Steel);
    }

    private static void DrawMoves(Canvas canvas, LevelBoardView board, IReadOnlyList<GridIndex> solution)
    {
        GridIndex empty = board.EmptyCellPosition;
        var badges = new List<(int number, double x, double y)>();
        for (int i = 0; i < solution.Count; i++)
        {
            GridIndex d = solution[i];
            GridIndex source = MoveRule.SourceCell(empty, d);
            (double sx, double sy) = Centre(board.Size, source);
            (double ex, double ey) = Centre(board.Size, empty);
            // Moves one way and back between the same two cells run side by side, not on top of each other.
            double ox = d.y * 9.0, oy = d.x * 9.0;
            sx += ox; ex += ox; sy += oy; ey += oy;
            double ux = d.x, uy = -d.y;
            double tipX = ex - ux * 14, tipY = ey - uy * 14;
            canvas.Line(sx + ux * 10, sy + uy * 10, tipX - ux * 10, tipY - uy * 10, 6, Arrow);
            canvas.FillTriangle((tipX, tipY), (tipX - ux * 16 - uy * 10, tipY - uy * 16 + ux * 10), (tipX - ux * 16 + uy * 10, tipY - uy * 16 - ux * 10), Arrow);
            badges.Add((i + 1, sx + ux * 8, sy + uy * 8));
            empty = source;
        }
        foreach (var (number, x, y) in badges)
        {
            canvas.FillCircle(x, y, number >= 10 ? 15 : 12, Arrow);
            canvas.FillCircle(x, y, number >= 10 ? 13 : 10, Badge);
            canvas.Number(number, x, y, 3, Ink);
        }
    }

    private static (double x, double y) Centre(GridIndex size, GridIndex cell) =>
        (Side + cell.x * Cell + Cell / 2.0, Track + (size.y - 1 - cell.y) * Cell + Cell / 2.0);
}
