/*
 * Checks that the Log switch decides what listeners receive, that errors are counted whatever the
 * switch says, and that a new host resets both along with the listeners.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Runtime;

public sealed class LogTests : HostTest
{
    [Fact]
    public void The_switch_drops_lines_but_errors_are_still_counted()
    {
        var lines = new List<string>();
        Log.Line += (level, text) => lines.Add($"{level}:{text}");

        Log.Info("a");
        Log.Enabled = false;
        Log.Info("b");
        Log.Warning("c");
        Log.Error("d");
        Log.Enabled = true;
        Log.Error("e");

        Assert.Equal(new[] { "Info:a", "Error:e" }, lines);
        // Error "d" was sent while the log was off, so it reached no listener but counts together
        // with "e".
        Assert.Equal(2, Log.ErrorCount);
    }

    [Fact]
    public void A_new_host_turns_the_log_on_and_forgets_listeners_and_errors()
    {
        int heard = 0;
        Log.Line += (_, _) => heard++;
        Log.Enabled = false;
        Log.Error("x");

        using var next = new HeadlessHost();
        Log.ToConsole = false;
        Log.Info("y");

        Assert.True(Log.Enabled);
        Assert.Equal(0, Log.ErrorCount);
        Assert.Equal(0, heard);
    }
}
