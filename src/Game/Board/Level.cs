namespace PellixRails.Game.Board;

/// <summary>One level of the level database; its grids are completed by the level data work.</summary>
public sealed class Level
{
}
