using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.Game.Levels;

/// <summary>The levels in play order; level number n is at index n − 1.</summary>
public sealed class LevelsDatabase : IStartupData
{
    /// <summary>The one database, set by <see cref="Init"/>.</summary>
    public static LevelsDatabase? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    private static readonly HostSlot<LevelsDatabase?> instanceSlot = new();

    public Level[] levels;

    private LevelsDatabase(Level[] levels)
    {
        this.levels = levels;
    }

    /// <summary>The number of levels of the database in use.</summary>
    public static int LevelsCount => Current.levels.Length;

    /// <summary>Makes this the database in use; the kit's start-up initialiser calls it when the database is registered.</summary>
    public void Init()
    {
        instance = this;
    }

    /// <summary>Level <paramref name="number"/>, counted from 1; numbers outside 1 .. <see cref="LevelsCount"/> give the nearest level.</summary>
    public static Level GetLevel(int number)
    {
        Level[] all = Current.levels;
        return all[Math.Clamp(number - 1, 0, all.Length - 1)];
    }

    /// <summary>
    /// A database of the levels of a level file. A malformed file, an empty one or a level that cannot be
    /// played throws a <see cref="LevelFileException"/> that names the level and the rule it breaks.
    /// </summary>
    public static LevelsDatabase FromText(string text)
    {
        Level[] levels = LevelFile.Parse(text);
        if (levels.Length == 0) throw new LevelFileException("the level file holds no level");
        var problems = new List<string>();
        for (int i = 0; i < levels.Length; i++)
        {
            foreach (LevelProblem p in LevelValidator.Check(levels[i], i + 1))
            {
                problems.Add($"level {p.Level}, line {LevelFile.HeaderLine(text, p.Level)}: {p.Rule} ({p.Detail})");
            }
        }
        if (problems.Count > 0) throw new LevelFileException(string.Join("\n", problems));
        return new LevelsDatabase(levels);
    }

    /// <summary>A database of a level pack on disk, as <see cref="FromText"/>; a file that cannot be read throws a <see cref="LevelFileException"/> too.</summary>
    public static LevelsDatabase FromFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException($"{path}: {e.Message}");
        }
        try
        {
            return FromText(text);
        }
        catch (LevelFileException e)
        {
            throw new LevelFileException($"{path}: {e.Message}");
        }
    }

    /// <summary>The database of the level file shipped inside the game.</summary>
    public static LevelsDatabase LoadShipped() => FromText(ShippedLevels.ReadText());

    private static LevelsDatabase Current =>
        instance ?? throw new InvalidOperationException("no level database is in use; call Init first");
}
