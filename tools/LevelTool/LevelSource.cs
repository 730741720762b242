using System.Globalization;
using PellixRails.Game.Board.Logic;
using PellixRails.Game.Levels;

namespace PellixRails.LevelTool;

/// <summary>The levels a command works on: a level file named on the command line or the one shipped in the game.</summary>
internal static class LevelSource
{
    /// <summary>A level number given on the command line, which must name one of <paramref name="count"/> levels.</summary>
    public static int Number(string text, int count)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            throw new UsageException($"\"{text}\" is not a level number");
        }
        if (number < 1 || number > count) throw new UsageException($"there are levels 1 to {count}");
        return number;
    }

    /// <summary>The parsed levels, or null after printing why the file cannot be read.</summary>
    public static Level[]? Read(string? path) => Read(path, out _);

    /// <summary>The parsed levels and the file's text, or null after printing why the file cannot be read.</summary>
    public static Level[]? Read(string? path, out string text)
    {
        text = "";
        try
        {
            text = path == null ? LevelsDatabase.ReadShippedText() : File.ReadAllText(path);
            return LevelFile.Parse(text);
        }
        catch (Exception e) when (e is LevelFileException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path ?? "shipped levels"}: {e.Message}");
            return null;
        }
    }
}
