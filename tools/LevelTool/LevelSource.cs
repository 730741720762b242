using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.LevelTool;

/// <summary>The levels a command works on: a level file named on the command line or the one shipped in the game.</summary>
internal static class LevelSource
{
    /// <summary>The parsed levels, or null after printing why the file cannot be read.</summary>
    public static Level[]? Read(string? path)
    {
        try
        {
            string text = path == null ? ShippedLevels.ReadText() : File.ReadAllText(path);
            return LevelFile.Parse(text);
        }
        catch (Exception e) when (e is LevelFileException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path ?? "shipped levels"}: {e.Message}");
            return null;
        }
    }
}
