/*
 * Runs the game as a separate process with --level-file and judges it by exit code, output and the
 * files it leaves. A good pack must be played to the end, and a broken one must be refused with
 * one clear error before the data folder is made.
 */
using PellixRails.Game.Levels;
using PellixRails.Game.Tests.Reliability;
using PellixRails.Rules.Levels;

namespace PellixRails.Game.Tests.Levels;

/// <summary>A designer's level pack played by the executable in place of the shipped levels.</summary>
public sealed class LevelPackTests
{
    [Fact]
    public void The_bot_plays_the_levels_of_the_pack_instead_of_the_shipped_ones()
    {
        using var data = new TempFolder();
        var shipped = LevelsDatabase.LoadShipped().levels;
        // Index 2 exists, so the shipped set has at least three levels, and the total of two
        // checked below points to the pack.
        File.WriteAllText(data.File("pack.txt"), LevelFile.Write(new[] { shipped[2], shipped[0] }));

        var run = GameProcess.Run("--headless", "--autoplay", "--seed", "1", "--level-file", data.File("pack.txt"), "--data-dir", data.File("data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("autoplay: 2/2 levels solved", run.Output);
    }

    /// <summary>
    /// The second value is how far below the block's first line the error is reported: 0 for a rule
    /// about the whole board, 5 for the row holding 'x'.
    /// </summary>
    [Theory]
    // {0} is the line the block starts on.
    [InlineData("level 2\nsize 3 3\nstart 0 0\nfinish 2 2\n+..\n+o+\n++o\n", 0, "level 2, line {0}: exactly one empty slot")]
    [InlineData("level 2\nsize 3 3\nstart 0 0\nfinish 2 2\n++.\n+x+\n++o\n", 5, "level 2, line {0}: 'x' is not in the legend")]
    [InlineData("level 3\n", 0, "line {0}: expected \"level 2\"")]
    public void A_broken_pack_is_refused_at_start_naming_the_level_and_the_line(string block, int lineInBlock, string message)
    {
        using var data = new TempFolder();
        string pack = data.File("pack.txt");
        string before = LevelFile.Write(LevelsDatabase.LoadShipped().levels.Take(1).ToList()) + "\n";
        File.WriteAllText(pack, before + block);
        int line = before.Count(c => c == '\n') + 1 + lineInBlock;

        var run = GameProcess.Run("--headless", "--autoplay", "--level-file", pack, "--data-dir", data.File("data"));

        Assert.True(run.ExitCode == 1, run.ToString());
        // Cutting at " (" drops the detail that follows a rule, such as the cells found.
        Assert.Equal($"error: {pack}: {string.Format(message, line)}", run.ErrorLines[0].Split(" (")[0]);
        Assert.False(run.ShowsStackTrace, run.ToString());
        Assert.False(Directory.Exists(data.File("data")));
    }
}
