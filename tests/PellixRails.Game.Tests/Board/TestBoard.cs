/*
 * Keeps a level's cell types and extras in arrays that swipes can change, so the shared rules can
 * run on a moving board without a game host. The constructor reads the starting state through a
 * level view; after that, Swipe asks the move rule, swaps two cells and moves the empty slot.
 */
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

/// <summary>A board whose tiles slide, kept as plain grids, the way the board controller keeps its tiles.</summary>
internal sealed class TestBoard : IBoardView
{
    private readonly CellType[,] types;
    private readonly ExtraProperty[,] extras;

    public TestBoard(Level level)
    {
        var view = new LevelBoardView(level);
        Size = level.size;
        Start = level.start;
        Finish = level.finish;
        // The bar count and mine cells are read once here; Swipe does not work them out again.
        GoldBarsAmount = view.GoldBarsAmount;
        HasMines = view.HasMines;
        FirstMineIndex = view.FirstMineIndex;
        SecondMineIndex = view.SecondMineIndex;
        EmptyCellPosition = view.EmptyCellPosition;
        types = new CellType[Size.x, Size.y];
        extras = new ExtraProperty[Size.x, Size.y];
        for (int x = 0; x < Size.x; x++)
        {
            for (int y = 0; y < Size.y; y++)
            {
                types[x, y] = view.TypeAt(x, y);
                extras[x, y] = view.ExtraPropertyAt(x, y);
            }
        }
    }

    public GridIndex Size { get; }
    public GridIndex Start { get; }
    public GridIndex Finish { get; }
    public GridIndex EmptyCellPosition { get; private set; }
    public int GoldBarsAmount { get; }
    public bool HasMines { get; }
    public GridIndex FirstMineIndex { get; }
    public GridIndex SecondMineIndex { get; }

    public CellType TypeAt(int x, int y) => types[x, y];
    public ExtraProperty ExtraPropertyAt(int x, int y) => extras[x, y];

    /// <summary>Slides the tile a swipe moves, when the move rule allows it; returns whether anything moved.</summary>
    public bool Swipe(GridIndex direction)
    {
        // The check comes before any indexing, because a source cell beyond the edge would fall
        // outside the arrays.
        if (!MoveRule.IsMoveAlowed(this, direction)) return false;
        GridIndex e = EmptyCellPosition;
        GridIndex s = MoveRule.SourceCell(e, direction);
        (types[e.x, e.y], types[s.x, s.y]) = (types[s.x, s.y], types[e.x, e.y]);
        (extras[e.x, e.y], extras[s.x, s.y]) = (extras[s.x, s.y], extras[e.x, e.y]);
        // The slot takes the cell the tile left: with the slot at (0, 1), a left swipe brings the
        // tile from (1, 1) and leaves the slot there. Types and extras must be swapped together,
        // or a tile would lose its extra.
        EmptyCellPosition = s;
        return true;
    }
}
