namespace PellixRails.Rules.Levels;

/// <summary>The level file that ships with the game, carried inside this assembly.</summary>
public static class ShippedLevels
{
    /// <summary>Name of the shipped level file among the embedded resources.</summary>
    public const string Resource = "PellixRails.Rules.Levels.levels.txt";

    /// <summary>The text of the shipped level file.</summary>
    public static string ReadText()
    {
        using Stream? stream = typeof(ShippedLevels).Assembly.GetManifestResourceStream(Resource);
        if (stream == null) throw new LevelFileException($"the game carries no level file \"{Resource}\"");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
