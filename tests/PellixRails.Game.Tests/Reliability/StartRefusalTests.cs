/*
 * Starts the game as a child process with input it must turn down, and reads the exit code and
 * error lines. A data path that cannot hold preferences ends with code 1, a level number past the
 * last with code 2, and neither may show a stack trace.
 */
namespace PellixRails.Game.Tests.Reliability;

/// <summary>What can never work is refused at start with one line and exit code 1, not played on with progress lost.</summary>
public sealed class StartRefusalTests
{
    /// <summary>
    /// The first text selects the setup in the test; the second must appear in the error line.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "data folder that is a file", "is a file, not a folder" },
        { "preferences that are a folder", "is a folder, not the preferences file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_data_folder_that_can_never_hold_the_progress_is_refused_at_start(string bad, string line)
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        // The other case also creates the data folder itself, as the parent of the folder named
        // preferences.json.
        if (bad == "data folder that is a file") File.WriteAllText(data, "");
        else Directory.CreateDirectory(Path.Combine(data, "preferences.json"));

        var run = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(line, Assert.Single(run.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal)));
        // Shows that the refusal came before the requested frames were run.
        Assert.DoesNotContain("ran 5 headless frames", run.Output);
        Assert.False(run.ShowsStackTrace, run.ToString());
    }

    [Theory]
    [InlineData("--headless --autoplay --levels 1-99999", "error: --levels: the game has")]
    [InlineData("--headless --level 99999", "error: --level: the game has")]
    public void A_level_past_the_last_is_refused_the_same_way_for_both_options(string commandLine, string line)
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(["--data-dir", data.Path, .. commandLine.Split(' ')]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // The refusal must be the very first error line, with nothing printed ahead of it.
        Assert.StartsWith(line, run.ErrorLines[0]);
        Assert.False(run.ShowsStackTrace, run.ToString());
    }
}
