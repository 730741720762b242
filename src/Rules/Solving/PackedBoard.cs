using PellixRails.Rules.Board;

namespace PellixRails.Rules.Solving;

/// <summary>
/// A board as one 64-bit key over its <see cref="BoardLayout"/>: bit c tells whether cell c holds a rail
/// tile and bits 48 to 53 name the empty cell. Plain tiles of one kind cannot be told apart, so boards that
/// differ only in which of them stands where share a key.
/// </summary>
public readonly struct PackedBoard : IBoardView
{
    private readonly BoardLayout layout;

    public PackedBoard(BoardLayout layout, ulong key)
    {
        this.layout = layout;
        Key = key;
    }

    public ulong Key { get; }

    public GridIndex Size => layout.size;
    public GridIndex Start => layout.start;
    public GridIndex Finish => layout.finish;
    public int GoldBarsAmount => layout.goldBarsAmount;
    public bool HasMines => layout.hasMines;
    public GridIndex FirstMineIndex => layout.firstMine;
    public GridIndex SecondMineIndex => layout.secondMine;

    public GridIndex EmptyCellPosition
    {
        get
        {
            int c = EmptyCell;
            return new GridIndex(c % layout.width, c / layout.width);
        }
    }

    private int EmptyCell => (int)((Key >> BoardLayout.EmptyShift) & 63);

    public CellType TypeAt(int x, int y)
    {
        int c = y * layout.width + x;
        if (((Key >> c) & 1) != 0) return CellType.Rails;
        return c == EmptyCell ? CellType.Empty : layout.plainType[c];
    }

    public ExtraProperty ExtraPropertyAt(int x, int y) => layout.extras[y * layout.width + x];

    /// <summary>The board after the tile on <paramref name="source"/> slid into the empty slot.</summary>
    public PackedBoard Slide(GridIndex source)
    {
        int s = source.y * layout.width + source.x;
        int e = EmptyCell;
        ulong key = (Key & ~(63UL << BoardLayout.EmptyShift)) | ((ulong)s << BoardLayout.EmptyShift);
        if (((Key >> s) & 1) != 0) key ^= (1UL << s) | (1UL << e);
        return new PackedBoard(layout, key);
    }
}
