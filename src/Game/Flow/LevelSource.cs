using PellixRails.Engine.Kit;
using PellixRails.Game.Board;

namespace PellixRails.Game.Flow;

/// <summary>The level list registered with the kit's start-up initialiser, as every part of the game reaches it.</summary>
public static class LevelSource
{
    /// <summary>The registered level list; a missing one is a set-up fault and throws.</summary>
    public static ILevelSource Current => KitInitializer.Get<ILevelSource>();

    /// <summary>Number of levels.</summary>
    public static int LevelsCount => Current.LevelsCount;

    /// <summary>The level with 1-based <paramref name="number"/>, clamped to the list.</summary>
    public static Level GetLevel(int number) => Current.GetLevel(number);
}
