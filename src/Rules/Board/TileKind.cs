namespace PellixRails.Rules.Board;

/// <summary>What the rules let one kind of tile do; <see cref="TileKinds"/> holds one row per <see cref="CellType"/>.</summary>
/// <param name="Type">The kind's code in the level grids.</param>
/// <param name="IsSlot">The board's single empty slot: tiles slide into it.</param>
/// <param name="Moves">A swipe may slide it, when nothing stands on it.</param>
/// <param name="CarriesRails">It carries a rail piece that joins the rail tiles beside it.</param>
/// <param name="CanHoldGold">A gold bar may lie on it.</param>
/// <param name="CanHoldMine">A mine entrance may stand on it.</param>
public readonly record struct TileKind(CellType Type, bool IsSlot, bool Moves, bool CarriesRails, bool CanHoldGold, bool CanHoldMine);
