using System.Numerics;
using PellixRails.Rules.Board;

namespace PellixRails.Rules.Solving;

/// <summary>
/// What never changes on a board while tiles slide: its size, track ends, fixed tiles, extra properties and
/// mines. Together with a <see cref="PackedBoard"/> key it gives the whole board. Cell c is (c % width, c / width).
/// </summary>
public sealed class BoardLayout
{
    /// <summary>The most cells a packed key can hold.</summary>
    public const int MaxCells = 48;

    internal const int EmptyShift = 48;
    // Always set, so that no key is zero, which the state table keeps for its free slots.
    internal const ulong Marker = 1UL << 63;

    internal readonly int width;
    internal readonly GridIndex size;
    internal readonly GridIndex start;
    internal readonly GridIndex finish;
    internal readonly int goldBarsAmount;
    internal readonly bool hasMines;
    internal readonly GridIndex firstMine;
    internal readonly GridIndex secondMine;
    // Type of each cell whose rail bit is clear and which is not the empty slot.
    internal readonly CellType[] plainType;
    internal readonly ExtraProperty[] extras;
    private readonly ulong cellsMask;
    private readonly ulong notFirstColumn;
    private readonly ulong notLastColumn;
    private readonly ulong startBit;
    private readonly ulong finishBit;
    private readonly ulong goldBits;
    private readonly ulong mineBits;
    private readonly ulong tunnelEnds;

    private BoardLayout(GridIndex size, GridIndex start, GridIndex finish, int goldBarsAmount, bool hasMines,
        GridIndex firstMine, GridIndex secondMine, CellType[] plainType, ExtraProperty[] extras)
    {
        width = size.x;
        this.size = size;
        this.start = start;
        this.finish = finish;
        this.goldBarsAmount = goldBarsAmount;
        this.hasMines = hasMines;
        this.firstMine = firstMine;
        this.secondMine = secondMine;
        this.plainType = plainType;
        this.extras = extras;
        int cells = size.x * size.y;
        cellsMask = (1UL << cells) - 1;
        for (int c = 0; c < cells; c++)
        {
            ulong bit = 1UL << c;
            if (c % size.x != 0) notFirstColumn |= bit;
            if (c % size.x != size.x - 1) notLastColumn |= bit;
            if (extras[c] == ExtraProperty.Gold) goldBits |= bit;
            if (extras[c] == ExtraProperty.Mine && hasMines) mineBits |= bit;
        }
        startBit = Bit(start);
        finishBit = Bit(finish);
        // Entering any mine lands the walk on one of the pair's two cells.
        tunnelEnds = hasMines ? Bit(firstMine) | Bit(secondMine) : 0;
    }

    /// <summary>The layout of a board and the key of the board as it stands.</summary>
    public static BoardLayout FromView<TBoard>(TBoard board, out ulong key) where TBoard : IBoardView
    {
        GridIndex size = board.Size;
        int cells = size.x * size.y;
        if (cells > MaxCells) throw new ArgumentException($"a board of {size.x} x {size.y} has more than {MaxCells} cells");
        var plainType = new CellType[cells];
        var extras = new ExtraProperty[cells];
        ulong rails = 0;
        int empty = -1;
        for (int c = 0; c < cells; c++)
        {
            int x = c % size.x;
            int y = c / size.x;
            CellType type = board.TypeAt(x, y);
            ExtraProperty extra = board.ExtraPropertyAt(x, y);
            extras[c] = extra;
            bool fixedTile = !MoveRule.IsMovable(type, extra) && type != CellType.Empty;
            // Plain movable and rail tiles trade places with each other, so a free cell shows Movable when its bit is clear.
            plainType[c] = fixedTile ? type : CellType.Movable;
            if (TileKinds.CarriesRails(type)) rails |= 1UL << c;
            if (type != CellType.Empty) continue;
            if (empty >= 0) throw new ArgumentException("the board has more than one empty slot");
            if (extra != ExtraProperty.Normal) throw new ArgumentException("something stands on the empty slot");
            empty = c;
        }
        if (empty < 0) throw new ArgumentException("the board has no empty slot");
        key = Marker | ((ulong)empty << EmptyShift) | rails;
        return new BoardLayout(size, board.Start, board.Finish, board.GoldBarsAmount, board.HasMines,
            board.FirstMineIndex, board.SecondMineIndex, plainType, extras);
    }

    /// <summary>
    /// False when the path walk cannot solve the board: the walk steps only between joined rail tiles and
    /// through the mine pair, so <c>start</c> and as many gold bars as it must count lie in the rails joined to
    /// <c>finish</c>. A flood over the key's rail bits answers that much faster than the walk itself.
    /// </summary>
    public bool MayBeSolved(ulong key)
    {
        ulong rails = key & cellsMask;
        if ((rails & startBit) == 0 || (rails & finishBit) == 0) return false;
        ulong joined = Flood(finishBit, rails);
        if ((joined & mineBits) != 0) joined = Flood(joined | tunnelEnds, rails);
        return (joined & startBit) != 0 && BitOperations.PopCount(joined & goldBits) >= goldBarsAmount;
    }

    private ulong Flood(ulong seed, ulong rails)
    {
        ulong reached = seed & rails;
        while (true)
        {
            ulong next = reached
                | ((reached << 1) & notFirstColumn)
                | ((reached >> 1) & notLastColumn)
                | (reached << width)
                | (reached >> width);
            next &= rails;
            if (next == reached) return reached;
            reached = next;
        }
    }

    private ulong Bit(GridIndex cell)
    {
        bool onBoard = cell.x >= 0 && cell.y >= 0 && cell.x < size.x && cell.y < size.y;
        return onBoard ? 1UL << (cell.y * width + cell.x) : 0;
    }

    /// <summary>The board a key stands for.</summary>
    public PackedBoard Board(ulong key) => new(this, key);
}
