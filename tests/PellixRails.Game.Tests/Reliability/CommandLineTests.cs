/*
 * Passes one command line to the executable in a child process, with a temporary data folder, and
 * checks the exit code and which stream carries the answer. A refusal writes only to standard
 * error; help, version and a normal run answer on standard output. The lines are split at spaces,
 * so no single argument in the test data can contain one.
 */
namespace PellixRails.Game.Tests.Reliability;

/// <summary>The executable refuses a command line it cannot understand: one line saying why, the usage, exit code 2.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The "--data-dir --dev" row shows that a following option is not swallowed as the missing
    /// value.
    /// </summary>
    [Theory]
    [InlineData("--headless --bogus", "error: unknown option '--bogus'.")]
    [InlineData("--headless --seed", "error: --seed needs a value.")]
    [InlineData("--headless --seed twelve", "error: --seed: 'twelve' is not a whole number.")]
    [InlineData("--headless --frames 0", "error: --frames: '0' must be at least 1.")]
    [InlineData("--headless --data-dir --dev", "error: --data-dir needs a value.")]
    [InlineData("--headless --autoplay --levels 9-3", "error: --levels: '9-3' needs 1 <= A <= B.")]
    [InlineData("--headless --ads fill=1.5", "error: --ads: fill must lie between 0 and 1.")]
    [InlineData("--headless --screenshot shot.png", "error: --screenshot needs the window; leave out --headless.")]
    public void A_bad_option_prints_why_and_the_usage_and_exits_with_2(string commandLine, string message)
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(["--data-dir", data.Path, .. commandLine.Split(' ')]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Compared as a whole line, with the usage straight after it. ErrorLines drops blank lines
        // and trims the rest, so spacing between the two is not tested.
        Assert.Equal(message, run.ErrorLines[0]);
        Assert.Equal("usage: PellixRails [options]", run.ErrorLines[1]);
        Assert.Empty(run.Output);
        Assert.False(run.ShowsStackTrace, run.ToString());
        // The refusal has to come before the game writes anything, even though a usable data
        // folder was given.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    /// <summary>
    /// "--seed=-3" shows that a value may begin with a dash when it is joined by the equals sign.
    /// </summary>
    [Theory]
    [InlineData("--help", "usage: PellixRails [options]")]
    [InlineData("--version", "PellixRails 1.")]
    [InlineData("--headless --frames=3 --seed=-3", "Pellix Rails: ran 3 headless frames.")]
    public void Help_version_and_option_equals_value_work(string commandLine, string firstLine)
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(["--data-dir", data.Path, .. commandLine.Split(' ')]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith(firstLine, run.Output);
        Assert.False(run.ShowsStackTrace, run.ToString());
    }
}
