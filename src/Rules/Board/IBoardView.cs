namespace PellixRails.Rules.Board;

/// <summary>
/// A read-only look at a board: what stands on each cell right now, the board's size and its track ends.
/// The board controller implements it over its tiles and the solver over its packed states, so the path
/// walk, the move rule and the rail pieces run the same rules on both.
/// </summary>
public interface IBoardView
{
    /// <summary>Columns (x) and rows (y).</summary>
    GridIndex Size { get; }

    /// <summary>The cell where the track enters from below.</summary>
    GridIndex Start { get; }

    /// <summary>The cell where the track leaves upward.</summary>
    GridIndex Finish { get; }

    /// <summary>The cell of the empty slot.</summary>
    GridIndex EmptyCellPosition { get; }

    /// <summary>Gold bars on the board, counted when it was built.</summary>
    int GoldBarsAmount { get; }

    /// <summary>The board holds a mine pair.</summary>
    bool HasMines { get; }

    /// <summary>The cell of the first mine of the pair.</summary>
    GridIndex FirstMineIndex { get; }

    /// <summary>The cell of the second mine of the pair.</summary>
    GridIndex SecondMineIndex { get; }

    /// <summary>The type of the tile standing on cell (x, y), which must lie on the board.</summary>
    CellType TypeAt(int x, int y);

    /// <summary>The extra property of the tile standing on cell (x, y), which must lie on the board.</summary>
    ExtraProperty ExtraPropertyAt(int x, int y);
}
