namespace PellixRails.Rules.Board;

/// <summary>
/// What a swipe moves: the tile on the far side of the empty slot, seen along the swipe, slides into the
/// slot. Swiping right moves the tile left of the slot; swiping up moves the tile below it.
/// </summary>
public static class MoveRule
{
    /// <summary>How many cells <see cref="CellsToRefresh"/> names.</summary>
    public const int RefreshedCellCount = 7;

    /// <summary>The cell whose tile a swipe in <paramref name="direction"/> would slide into the empty slot.</summary>
    public static GridIndex SourceCell(GridIndex emptyCell, GridIndex direction) => emptyCell - direction;

    /// <summary>A tile can slide: it is a movable or rail tile with nothing standing on it.</summary>
    public static bool IsMovable(CellType type, ExtraProperty extra)
    {
        return TileKinds.Moves(type) && extra == ExtraProperty.Normal;
    }

    /// <summary>A swipe in <paramref name="direction"/> slides a tile: the source cell lies on the board and its tile can move.</summary>
    public static bool IsMoveAlowed<TBoard>(TBoard board, GridIndex direction) where TBoard : IBoardView
    {
        GridIndex s = SourceCell(board.EmptyCellPosition, direction);
        GridIndex size = board.Size;
        if (s.x < 0 || s.y < 0 || s.x >= size.x || s.y >= size.y) return false;
        return IsMovable(board.TypeAt(s.x, s.y), board.ExtraPropertyAt(s.x, s.y));
    }

    /// <summary>
    /// The cells whose rail pieces change when the tile slides from s = e − d into the empty cell e: the
    /// moved tile's cell and its three other neighbours, and the three other neighbours of the vacated cell,
    /// in the order e + d, e − 2d, e + p, e − p, s + p, s − p, e, where p = (d.y, d.x) steps across the move.
    /// Cells may lie off the board; the rail piece choice skips those.
    /// </summary>
    public static void CellsToRefresh(GridIndex emptyCell, GridIndex direction, Span<GridIndex> cells)
    {
        GridIndex e = emptyCell;
        GridIndex d = direction;
        GridIndex s = e - d;
        GridIndex p = new(d.y, d.x);
        cells[0] = e + d;
        cells[1] = e - 2 * d;
        cells[2] = e + p;
        cells[3] = e - p;
        cells[4] = s + p;
        cells[5] = s - p;
        cells[6] = e;
    }
}
