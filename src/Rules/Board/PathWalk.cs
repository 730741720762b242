using System.Runtime.CompilerServices;

namespace PellixRails.Rules.Board;

/// <summary>
/// The check that the rails join <c>finish</c> to <c>start</c> past every gold bar: a depth-first walk from
/// <c>finish</c> over <see cref="CellType.Rails"/> tiles that prefers cells with gold bars and jumps through
/// the mine pair. One walker is reused for every check; its buffers grow once and are kept.
/// </summary>
public sealed class PathWalk
{
    private readonly List<GridIndex> route = new();
    private readonly List<GridIndex> notPickedGold = new();
    private int[] marks = Array.Empty<int>();
    private int[] onRoute = Array.Empty<int>();
    private int stamp;
    private int width;
    private GridIndex size;
    private GridIndex start;

    /// <summary>The last walk reached <c>start</c> and counted every gold bar of the board.</summary>
    public bool Solved { get; private set; }

    /// <summary>The last walk found a chain from <c>finish</c> to <c>start</c>, whether or not it passed every bar.</summary>
    public bool ReachedStart { get; private set; }

    /// <summary>
    /// The chain found, in driving order: from <c>start</c> up to the cell next to <c>finish</c>;
    /// <c>finish</c> itself is not in it. Empty when no chain was found.
    /// </summary>
    public IReadOnlyList<GridIndex> Route => route;

    /// <summary>Gold bars on the cells of the chain from <c>finish</c> to the cell next to <c>start</c>.</summary>
    public int GoldBarsPicked { get; private set; }

    /// <summary>The chain uses the mine pair.</summary>
    public bool MinesPassed { get; private set; }

    /// <summary>
    /// The mine at which the last jump landed: in driving order, where the cars enter the tunnel. Only a
    /// jump sets it, so after a walk that made none it keeps its earlier value, as the board's own field does.
    /// </summary>
    public GridIndex FirstMinePosition { get; private set; }

    /// <summary>After a chain that misses bars: every bar whose cell is not in <see cref="Route"/>, column by column.</summary>
    public IReadOnlyList<GridIndex> NotPickedGold => notPickedGold;

    /// <summary>Walks the board as it stands; returns <see cref="Solved"/>.</summary>
    public bool Run<TBoard>(TBoard board) where TBoard : IBoardView
    {
        Begin(board);
        GridIndex finish = board.Finish;
        if (!TileKinds.CarriesRails(board.TypeAt(finish.x, finish.y))) return false;
        GoldBarsPicked = 0;
        MinesPassed = false;
        if (!FoundStartCell(ref board, finish.x, finish.y)) return false;
        ReachedStart = true;
        Solved = GoldBarsPicked == board.GoldBarsAmount;
        if (!Solved) HighlightNotPickedItems(ref board);
        return Solved;
    }

    /// <summary>
    /// One step of the walk, for callers that drive it a cell at a time: true when the walk from the tile on
    /// <paramref name="cell"/> reaches <c>start</c>. It goes on with the marks of the last walk on a board of
    /// this size, or begins a fresh one.
    /// </summary>
    public bool FoundStartCell<TBoard>(TBoard board, GridIndex cell) where TBoard : IBoardView
    {
        Continue(board);
        return FoundStartCell(ref board, cell.x, cell.y);
    }

    /// <summary>One step of the walk: the cell can be entered and leads to <c>start</c>; see <see cref="FoundStartCell{TBoard}(TBoard, GridIndex)"/>.</summary>
    public bool CheckNeightbour<TBoard>(TBoard board, GridIndex index) where TBoard : IBoardView
    {
        Continue(board);
        return CheckNeightbour(ref board, index.x, index.y);
    }

    /// <summary>An unvisited neighbour of <paramref name="cell"/> holds a gold bar, whatever its tile.</summary>
    public bool HasNeightboursGold<TBoard>(TBoard board, GridIndex cell) where TBoard : IBoardView
    {
        Continue(board);
        return HasNeightboursGold(ref board, cell.x, cell.y);
    }

    /// <summary>The last walk entered cell (x, y), which must lie on its board.</summary>
    public bool IsVisited(int x, int y) => stamp != 0 && x < size.x && y < size.y && marks[y * width + x] == stamp;

    /// <summary>The partner of <paramref name="mine"/> in the board's mine pair.</summary>
    public static GridIndex OtherMineIndex<TBoard>(TBoard board, GridIndex mine) where TBoard : IBoardView
    {
        return mine == board.FirstMineIndex ? board.SecondMineIndex : board.FirstMineIndex;
    }

    private void Continue<TBoard>(TBoard board) where TBoard : IBoardView
    {
        if (stamp == 0 || board.Size != size) Begin(board);
    }

    private void Begin<TBoard>(TBoard board) where TBoard : IBoardView
    {
        size = board.Size;
        start = board.Start;
        width = size.x;
        int cells = size.x * size.y;
        if (marks.Length < cells)
        {
            marks = new int[cells];
            onRoute = new int[cells];
        }
        // A fresh stamp per walk stands for "all marks cleared"; wrap-around clears them for real.
        if (++stamp == int.MaxValue)
        {
            Array.Clear(marks);
            Array.Clear(onRoute);
            stamp = 1;
        }
        Solved = false;
        ReachedStart = false;
        route.Clear();
        notPickedGold.Clear();
    }

    private bool FoundStartCell<TBoard>(ref TBoard board, int x, int y) where TBoard : IBoardView
    {
        route.Clear();
        marks[y * width + x] = stamp;
        int goldOnEntry = GoldBarsPicked;
        bool minesOnEntry = MinesPassed;
        ExtraProperty extra = board.ExtraPropertyAt(x, y);
        if (extra == ExtraProperty.Gold) GoldBarsPicked++;

        if (board.HasMines && extra == ExtraProperty.Mine && !MinesPassed)
        {
            // The mine's own neighbours are not tried: the route goes on from its partner.
            GridIndex other = OtherMineIndex(board, new GridIndex(x, y));
            MinesPassed = true;
            FirstMinePosition = other;
            if (CheckNeightbour(ref board, other.x, other.y)) return true;
        }
        else
        {
            bool gold = HasNeightboursGold(ref board, x, y);
            if (TryNeighbour(ref board, x + 1, y, gold)
                || TryNeighbour(ref board, x - 1, y, gold)
                || TryNeighbour(ref board, x, y - 1, gold)
                || TryNeighbour(ref board, x, y + 1, gold))
            {
                return true;
            }
        }

        // A dead end gives its own bar back; the tunnel counts as unused unless it was used before this cell.
        GoldBarsPicked = goldOnEntry;
        MinesPassed = minesOnEntry;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryNeighbour<TBoard>(ref TBoard board, int x, int y, bool onlyGold) where TBoard : IBoardView
    {
        if (onlyGold && !(IsOnBoard(x, y) && board.ExtraPropertyAt(x, y) == ExtraProperty.Gold)) return false;
        return CheckNeightbour(ref board, x, y);
    }

    private bool CheckNeightbour<TBoard>(ref TBoard board, int x, int y) where TBoard : IBoardView
    {
        if (!IsOnBoard(x, y)) return false;
        if (!TileKinds.CarriesRails(board.TypeAt(x, y))) return false;
        if (marks[y * width + x] == stamp) return false;
        if ((x != start.x || y != start.y) && !FoundStartCell(ref board, x, y)) return false;
        route.Add(new GridIndex(x, y));
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool HasNeightboursGold<TBoard>(ref TBoard board, int x, int y) where TBoard : IBoardView
    {
        return IsUnvisitedGold(ref board, x + 1, y)
            || IsUnvisitedGold(ref board, x, y - 1)
            || IsUnvisitedGold(ref board, x - 1, y)
            || IsUnvisitedGold(ref board, x, y + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsUnvisitedGold<TBoard>(ref TBoard board, int x, int y) where TBoard : IBoardView
    {
        return IsOnBoard(x, y)
            && board.ExtraPropertyAt(x, y) == ExtraProperty.Gold
            && marks[y * width + x] != stamp;
    }

    private void HighlightNotPickedItems<TBoard>(ref TBoard board) where TBoard : IBoardView
    {
        foreach (GridIndex cell in route) onRoute[cell.y * width + cell.x] = stamp;
        for (int x = 0; x < size.x; x++)
        {
            for (int y = 0; y < size.y; y++)
            {
                if (board.ExtraPropertyAt(x, y) == ExtraProperty.Gold && onRoute[y * width + x] != stamp)
                {
                    notPickedGold.Add(new GridIndex(x, y));
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsOnBoard(int x, int y) => x >= 0 && y >= 0 && x < size.x && y < size.y;
}
