/*
 * Presents a level's unswiped grids through IBoardView, so the move rule, rail pieces and path
 * walk can query it. The constructor scans the grids once for the empty cell, gold count and mine
 * pair, while the remaining members read the level on each call. The grids must therefore be
 * filled in before a view is built.
 */
namespace PellixRails.Rules.Board;

/// <summary>A level's board as laid out, before any swipe.</summary>
public readonly struct LevelBoardView : IBoardView
{
    private readonly Level level;

    public LevelBoardView(Level level)
    {
        this.level = level;
        // These stay at their defaults when nothing matches, so HasMines decides whether the mine
        // indices mean anything.
        GridIndex empty = default;
        GridIndex firstMine = default;
        GridIndex secondMine = default;
        int gold = 0;
        int mines = 0;
        for (int x = 0; x < level.size.x; x++)
        {
            for (int y = 0; y < level.size.y; y++)
            {
                if (level.itemsShuffled[x].ints[y] == (int)CellType.Empty) empty = new GridIndex(x, y);
                int extra = level.extraProps[x].ints[y];
                if (extra == (int)ExtraProperty.Gold) gold++;
                if (extra != (int)ExtraProperty.Mine) continue;
                // The scan runs column by column: mines at (2, 0) and (0, 3) make (0, 3) the
                // first.
                if (mines == 0) firstMine = new GridIndex(x, y);
                else if (mines == 1) secondMine = new GridIndex(x, y);
                mines++;
            }
        }
        EmptyCellPosition = empty;
        GoldBarsAmount = gold;
        HasMines = mines > 0;
        FirstMineIndex = firstMine;
        // A lone mine pairs with itself, so entering it is a dead end.
        SecondMineIndex = mines == 1 ? firstMine : secondMine;
    }

    public GridIndex Size => level.size;
    public GridIndex Start => level.start;
    public GridIndex Finish => level.finish;
    public GridIndex EmptyCellPosition { get; }
    public int GoldBarsAmount { get; }
    public bool HasMines { get; }
    public GridIndex FirstMineIndex { get; }
    public GridIndex SecondMineIndex { get; }

    public CellType TypeAt(int x, int y) => (CellType)level.itemsShuffled[x].ints[y];
    public ExtraProperty ExtraPropertyAt(int x, int y) => (ExtraProperty)level.extraProps[x].ints[y];
}
