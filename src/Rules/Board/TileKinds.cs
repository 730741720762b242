namespace PellixRails.Rules.Board;

/// <summary>
/// The table of tile kinds. A new kind is a new <see cref="CellType"/> value, one row here and its look on
/// the game's tile; the move rule, the rail pieces, the path walk, the solver and the level checks read
/// the row.
/// </summary>
public static class TileKinds
{
    /// <summary>One row per cell type, in code order.</summary>
    public static IReadOnlyList<TileKind> All { get; } =
    [
        new(CellType.Empty, IsSlot: true, Moves: false, CarriesRails: false, CanHoldGold: false, CanHoldMine: false),
        new(CellType.Movable, IsSlot: false, Moves: true, CarriesRails: false, CanHoldGold: false, CanHoldMine: false),
        new(CellType.Rails, IsSlot: false, Moves: true, CarriesRails: true, CanHoldGold: true, CanHoldMine: true),
        new(CellType.Static, IsSlot: false, Moves: false, CarriesRails: false, CanHoldGold: false, CanHoldMine: false),
    ];

    // The walk and the solver ask per cell, millions of times a second: one bit per type code answers.
    private static readonly int movesMask = Mask(static k => k.Moves);
    private static readonly int railsMask = Mask(static k => k.CarriesRails);

    /// <summary>The type code names a row of the table.</summary>
    public static bool IsKnown(int code) => code >= 0 && code < All.Count;

    /// <summary>The row of <paramref name="type"/>, which must be known.</summary>
    public static TileKind Of(CellType type) => All[(int)type];

    /// <summary>A swipe may slide a tile of this kind.</summary>
    public static bool Moves(CellType type) => ((movesMask >> (int)type) & 1) != 0;

    /// <summary>A tile of this kind carries rails.</summary>
    public static bool CarriesRails(CellType type) => ((railsMask >> (int)type) & 1) != 0;

    private static int Mask(Func<TileKind, bool> has)
    {
        int mask = 0;
        foreach (var kind in All) if (has(kind)) mask |= 1 << (int)kind.Type;
        return mask;
    }
}
