namespace PellixRails.Rules.Board;

/// <summary>The kind of a cell, stored as its plain value in the level grids.</summary>
public enum CellType
{
    /// <summary>The single empty slot of the board.</summary>
    Empty = 0,
    /// <summary>A movable tile without rails.</summary>
    Movable = 1,
    /// <summary>A movable tile carrying a rail piece.</summary>
    Rails = 2,
    /// <summary>Fixed ground carrying a decoration; never moves.</summary>
    Static = 3,
}
