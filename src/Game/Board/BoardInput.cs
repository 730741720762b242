using PellixRails.Engine.Ui;

namespace PellixRails.Game.Board;

/// <summary>
/// The one rule for what reaches the board: no swipe of any kind while something covers it (the menu, a
/// panel, the settings tray, an advert), and a drag only when its press began on the board's own surface,
/// not on a button or panel above it. A swipe kept out is neither charged nor moves a tile.
/// </summary>
public static class BoardInput
{
    /// <summary>Something covers the board now, or did when this frame's input came in.</summary>
    public static bool Covered => UiEventSystem.Current is { WorldCovered: true };

    /// <summary>
    /// Whether the board may take the swipe <paramref name="swipe"/> holds. The board reads it a frame after
    /// it was made, so the cover is checked both then and now: a key that closed the menu stays the menu's.
    /// </summary>
    public static bool Takes(Swipe swipe) => !swipe.CoveredWhenMade && !Covered && (!swipe.FromPointer || swipe.PressOnBoard);
}
