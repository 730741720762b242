/*
 * Runs the game twice on one data folder, the first time with unreadable preferences, and checks
 * that the first log survives under the name ending in ".1.log" while the current log belongs to
 * the second run.
 */
namespace PellixRails.Game.Tests.Reliability;

/// <summary>Every run of the game leaves a log for a bug report in its state folder.</summary>
public sealed class RunLogTests
{
    [Fact]
    public void A_run_writes_what_went_wrong_to_its_log_and_the_next_run_keeps_it_as_the_previous_one()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("preferences.json"), "{{{");

        var first = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data.Path);
        // Run waits for the child to end, so the first log is complete before this run starts.
        var second = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data.Path);

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first + "\n" + second);
        string[] earlier = File.ReadAllLines(data.File("pellix-rails.1.log"));
        Assert.StartsWith("Pellix Rails 1.", earlier[0]);
        Assert.Contains(earlier, l => l.Contains("[Warning] Preferences:", StringComparison.Ordinal));
        string[] latest = File.ReadAllLines(data.File("pellix-rails.log"));
        // Holds only if the second run began a new log instead of appending, and no longer met the
        // broken preferences.
        Assert.DoesNotContain(latest, l => l.Contains("[Warning]", StringComparison.Ordinal));
        // Information is kept with --verbose only.
        Assert.DoesNotContain(latest, l => l.Contains("Device id", StringComparison.Ordinal));
    }
}
