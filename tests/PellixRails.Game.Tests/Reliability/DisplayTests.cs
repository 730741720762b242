namespace PellixRails.Game.Tests.Reliability;

/// <summary>A display that is named but does not answer (a stale DISPLAY over ssh) gives one clear line and exit code 1, not a crash.</summary>
public sealed class DisplayTests
{
    public static TheoryData<string, string, string> Cases => new()
    {
        { "DISPLAY", ":4321", "error: cannot open display :4321; use --headless or xvfb-run" },
        { "DISPLAY", "not a display", "error: cannot open display not a display; use --headless or xvfb-run" },
        { "WAYLAND_DISPLAY", "wayland-4321", "error: cannot open display wayland-4321; use --headless or xvfb-run" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_display_that_does_not_answer_is_told_in_one_line(string variable, string value, string line)
    {
        using var data = new TempFolder();
        var setup = new ChildSetup { Environment = new Dictionary<string, string> { [variable] = value, ["XDG_RUNTIME_DIR"] = data.Path } };

        var run = GameProcess.Run(setup, "--frames", "5", "--data-dir", data.File("data"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal(line, Assert.Single(run.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal)));
        Assert.False(run.ShowsStackTrace, run.ToString());
    }
}
