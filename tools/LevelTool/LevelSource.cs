using PellixRails.CommandLine;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.LevelTool;

/// <summary>The levels a command works on: a level file named on the command line or the one shipped in the game.</summary>
internal static class LevelSource
{
    /// <summary>A word that names a level by its number rather than a file.</summary>
    public static bool IsNumber(string? word) => word != null && word.Length > 0 && word.All(char.IsAsciiDigit);

    /// <summary>Level <paramref name="text"/> (the value of <paramref name="name"/>), which must be one of <paramref name="count"/> levels.</summary>
    public static int Number(string name, string text, int count) => Within(name, ValueParsers.Positive(name, text), count);

    /// <summary><paramref name="number"/> (the value of <paramref name="name"/>), which must be one of <paramref name="count"/> levels.</summary>
    public static int Within(string name, int number, int count) =>
        number <= count ? number : throw new UsageException($"{name}: there are levels 1 to {count}.");

    /// <summary>The parsed levels, or null after printing why the file cannot be read.</summary>
    public static Level[]? Read(string? path) => Read(path, out _);

    /// <summary>The parsed levels and the file's text, or null after printing why the file cannot be read.</summary>
    public static Level[]? Read(string? path, out string text)
    {
        text = "";
        try
        {
            text = path == null ? ShippedLevels.ReadText() : File.ReadAllText(path);
            return LevelFile.Parse(text);
        }
        catch (Exception e) when (e is LevelFileException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path ?? "shipped levels"}: {e.Message}");
            return null;
        }
    }
}
