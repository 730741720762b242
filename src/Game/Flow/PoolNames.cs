namespace PellixRails.Game.Flow;

/// <summary>The names of the object pools the board draws from; the scenes register them, the board and the HUD look them up.</summary>
public static class PoolNames
{
    public const string Cell = "Cell";
    public const string RailsBehaviour = "RailsBehaviour";
    public const string GoldItem = "GoldItem";
    public const string MineObject = "MineObject";
    public const string MovableEnvironment = "MovableEnvironment";
    public const string StaticCellEnvironment = "StaticCellEnvironment";
}
