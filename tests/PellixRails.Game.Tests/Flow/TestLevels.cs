using PellixRails.Game.Board;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

/// <summary>A level list of empty levels that tells which number a level has.</summary>
public sealed class TestLevels(int count) : ILevelSource
{
    private readonly Level[] levels = Enumerable.Range(0, count).Select(_ => new Level()).ToArray();

    public int LevelsCount => levels.Length;

    public Level GetLevel(int number) => levels[Math.Clamp(number - 1, 0, levels.Length - 1)];

    /// <summary>The 1-based number of <paramref name="level"/> in this list, 0 when it is not in it.</summary>
    public int NumberOf(Level? level) => Array.IndexOf(levels, level) + 1;
}
