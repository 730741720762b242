/*
 * Checks a level against the rules for a playable board and returns every breach found, so that
 * one run shows a designer all of them. Check first has HasShape compare both grids with the size,
 * and stops there on a mismatch. It then scans the cells once, judging codes and extras on the
 * spot and collecting slots and mines, whose counts are judged after the scan together with the
 * track ends.
 */
using PellixRails.Rules.Board;

namespace PellixRails.Rules.Levels;

/// <summary>What the board needs of every level before it can be built and played soundly.</summary>
public static class LevelValidator
{
    /// <summary>
    /// These texts become the Rule of each LevelProblem. One rule can appear several times in a
    /// result, once per offending cell.
    /// </summary>
    public const string GridShape = "the grids match the size";
    public const string OneEmptySlot = "exactly one empty slot";
    public const string KnownCodes = "type codes 0 to 3 and extra codes 0 to 2";
    public const string TrackEnds = "start on the bottom row and finish on the top row";
    public const string ExtrasOnRails = "gold bars and mines on rail cells and no gold bar on start";
    public const string MinePair = "no mine or exactly two";

    /// <summary>Every expectation the level breaks; empty when it can be played.</summary>
    public static List<LevelProblem> Check(Level level, int number)
    {
        var problems = new List<LevelProblem>();
        void Fail(string rule, string detail) => problems.Add(new LevelProblem(number, rule, detail));

        GridIndex size = level.size;
        // A failed shape check returns at once, because the scan below indexes both grids by size
        // and could run out of range.
        if (size.x < 1 || size.y < 1)
        {
            Fail(GridShape, $"size {size.x} x {size.y} has no cell");
            return problems;
        }
        if (!HasShape(level.itemsShuffled, size, out string shape))
        {
            Fail(GridShape, "itemsShuffled " + shape);
            return problems;
        }
        if (!HasShape(level.extraProps, size, out shape))
        {
            Fail(GridShape, "extraProps " + shape);
            return problems;
        }

        var empties = new List<GridIndex>();
        var mines = new List<GridIndex>();
        for (int x = 0; x < size.x; x++)
        {
            for (int y = 0; y < size.y; y++)
            {
                var cell = new GridIndex(x, y);
                int type = level.itemsShuffled[x].ints[y];
                int extra = level.extraProps[x].ints[y];
                bool known = TileKinds.IsKnown(type);
                if (!known) Fail(KnownCodes, $"cell {cell} has type code {type}");
                if (extra < 0 || extra > 2) Fail(KnownCodes, $"cell {cell} has extra code {extra}");
                // TileKinds.Of is asked only about known codes; an unknown one has been reported
                // above and goes on with the default kind.
                var kind = known ? TileKinds.Of((CellType)type) : default;
                if (kind.IsSlot) empties.Add(cell);
                if (extra == (int)ExtraProperty.Mine) mines.Add(cell);
                if ((extra == (int)ExtraProperty.Gold && !kind.CanHoldGold) || (extra == (int)ExtraProperty.Mine && !kind.CanHoldMine))
                {
                    string what = extra == (int)ExtraProperty.Gold ? "a gold bar" : "a mine";
                    Fail(ExtrasOnRails, $"cell {cell} holds {what} on a tile of type {(CellType)type}");
                }
            }
        }
        if (empties.Count != 1) Fail(OneEmptySlot, $"found {empties.Count}: {string.Join(", ", empties)}");

        // Column and row are both tested before start.x is used as an index in the branch below,
        // where row 0 is the start's own row.
        bool startOnBoard = level.start.y == 0 && level.start.x >= 0 && level.start.x < size.x;
        if (!startOnBoard) Fail(TrackEnds, $"start {level.start} is not a cell of the bottom row");
        else if (level.extraProps[level.start.x].ints[0] == (int)ExtraProperty.Gold)
        {
            Fail(ExtrasOnRails, $"start {level.start} holds a gold bar");
        }
        // Rows count from 0 at the bottom, so on a board 5 rows high the finish must have y = 4.
        if (level.finish.y != size.y - 1 || level.finish.x < 0 || level.finish.x >= size.x)
        {
            Fail(TrackEnds, $"finish {level.finish} is not a cell of the top row (y = {size.y - 1})");
        }

        // Mines act as the two ends of one tunnel, so 1 or 3 of them form no definite pair; none
        // simply means no tunnel.
        if (mines.Count != 0 && mines.Count != 2) Fail(MinePair, $"found {mines.Count}: {string.Join(", ", mines)}");
        return problems;
    }

    /// <summary>
    /// The outer array holds columns and each ints array one column's rows: size 3 x 4 needs 3
    /// entries of 4 values. The first mismatch is described in problem, which stays empty on
    /// success.
    /// </summary>
    private static bool HasShape(IntArray[]? grid, GridIndex size, out string problem)
    {
        problem = "";
        if (grid == null || grid.Length != size.x)
        {
            problem = $"has {grid?.Length ?? 0} column entries, the size says {size.x} columns";
            return false;
        }
        for (int x = 0; x < grid.Length; x++)
        {
            // A missing column array counts as 0 rows, which cannot match because Check has
            // already required at least one row.
            int rows = grid[x].ints?.Length ?? 0;
            if (rows != size.y)
            {
                problem = $"column {x} has {rows} entries, the size says {size.y} rows";
                return false;
            }
        }
        return true;
    }
}
