/*
 * Drives RunLogFile through the static Log and reads back the files it leaves in a temporary
 * folder. Run opens a log, hands it to Log.File, lets the test write its lines, detaches the log,
 * disposes it and returns what is on disk. Log.File is shared state, so Dispose clears it again,
 * which also covers a run whose lines threw before detaching.
 */
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Runtime;

/// <summary>The run log file: what it keeps, with the console log on or off, and the last five runs.</summary>
public sealed class RunLogFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    private string LogPath => folder.File("game.log");

    public void Dispose()
    {
        Log.File = null;
        host.Dispose();
        folder.Dispose();
    }

    private string[] Run(bool verbose, Action lines)
    {
        using (var file = RunLogFile.Open(LogPath, verbose, "header")!)
        {
            Log.File = file;
            lines();
            Log.File = null;
        }
        // Read only after the using block has disposed the log, so the test never sees an open or
        // unfinished file.
        return File.ReadAllLines(LogPath);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Warnings_and_errors_are_kept_whether_the_console_log_is_on_or_off_and_information_only_when_verbose(bool consoleOn, bool verbose)
    {
        var lines = Run(verbose, () =>
        {
            Log.Enabled = consoleOn;
            Log.Info("started");
            Log.Warning("odd");
            Log.Error("broken");
            Log.Enabled = true;
        });

        Assert.Equal("header", lines[0]);
        // The date fills indexes 0 to 9 and a space sits at 10, so searching from 11 finds the
        // space after the time, at 23, and the message starts at 24.
        var kept = lines.Skip(1).Select(l => l[(l.IndexOf(' ', 11) + 1)..]).ToArray();
        Assert.Equal(verbose ? ["started", "[Warning] odd", "[Error] broken"] : new[] { "[Warning] odd", "[Error] broken" }, kept);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", lines[1]);
    }

    [Fact]
    public void The_last_five_runs_are_kept_newest_first()
    {
        for (int run = 1; run <= 7; run++)
        {
            int n = run;
            Run(false, () => Log.Warning($"run {n}"));
        }

        Assert.Equal(RunLogFile.RunsKept, Directory.GetFiles(folder.Path).Length);
        for (int ago = 0; ago < RunLogFile.RunsKept; ago++)
            Assert.EndsWith($"run {7 - ago}", File.ReadAllLines(RunLogFile.Earlier(LogPath, ago))[1]);
        Assert.Equal(folder.File("game.4.log"), RunLogFile.Earlier(LogPath, 4));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_no_log_and_no_fault()
    {
        // A plain file stands where the folder should be, so opening fails whatever rights the
        // user has.
        File.WriteAllText(folder.File("file"), "");

        Assert.Null(RunLogFile.Open(Path.Combine(folder.File("file"), "game.log"), verbose: false, "header"));
    }
}
