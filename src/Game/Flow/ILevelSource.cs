using PellixRails.Game.Board;

namespace PellixRails.Game.Flow;

/// <summary>The level list as the flow reads it; the level database implements it.</summary>
public interface ILevelSource
{
    /// <summary>Number of levels; at least one.</summary>
    int LevelsCount { get; }

    /// <summary>The level with 1-based <paramref name="number"/>, clamped to the list.</summary>
    Level GetLevel(int number);
}
