using PellixRails.Engine.Kit;
using PellixRails.Game.Levels;

namespace PellixRails.Game.Flow;

/// <summary>
/// The stored current level (the kit setting "current level") and the level-number steps that the flow
/// controller, the progress store and the development panel share. Numbers are 1-based.
/// </summary>
public static class LevelNumbers
{
    /// <summary>The stored current level as written, not clamped; writing relies on the engine's own saving.</summary>
    public static int Stored
    {
        get => GameSettings.GetInt(KitSettings.CurrentLevel);
        set => GameSettings.SetInt(KitSettings.CurrentLevel, value);
    }

    /// <summary>The stored current level clamped to 1 .. number of levels; the stored value is not rewritten.</summary>
    public static int StoredClamped => Math.Clamp(Stored, 1, LevelsDatabase.LevelsCount);

    /// <summary>The level after <paramref name="number"/>: one on, or 1 after the last level.</summary>
    public static int Next(int number) => LevelsDatabase.LevelsCount > number ? number + 1 : 1;

    /// <summary>The level before <paramref name="number"/>: one back, or the last level before level 1.</summary>
    public static int Previous(int number) => number >= 2 ? number - 1 : LevelsDatabase.LevelsCount;
}
