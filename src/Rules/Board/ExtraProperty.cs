namespace PellixRails.Rules.Board;

/// <summary>What stands on a cell besides its tile; anything but <see cref="Normal"/> fixes the tile.</summary>
public enum ExtraProperty
{
    Normal = 0,
    /// <summary>A gold bar lies on the cell.</summary>
    Gold = 1,
    /// <summary>A mine entrance stands on the cell.</summary>
    Mine = 2,
}
