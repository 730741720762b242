using System.Diagnostics;
using PellixRails.Engine.Platform;

namespace PellixRails.Engine.Tests.Platform.DBus;

/// <summary>A private session bus: a real dbus-daemon of the test's own, on a socket in a temporary folder.</summary>
internal sealed class TestSessionBus : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Process daemon;

    public TestSessionBus()
    {
        var info = new ProcessStartInfo(ProgramPath.Find("dbus-daemon") ?? throw new InvalidOperationException("dbus-daemon is not installed."))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "--session", "--nofork", "--print-address=1", $"--address=unix:path={folder.File("bus")}" })
            info.ArgumentList.Add(arg);
        daemon = Process.Start(info)!;
        Address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon did not start.");
    }

    /// <summary>The bus's address, as DBUS_SESSION_BUS_ADDRESS would hold it.</summary>
    public string Address { get; }

    public void Dispose()
    {
        if (!daemon.HasExited) daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        folder.Dispose();
    }
}

/// <summary>A test that needs a real session bus; skipped, saying why, where dbus-daemon is not installed (CI installs it).</summary>
internal sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (ProgramPath.Find("dbus-daemon") is null) Skip = "dbus-daemon is not installed (Debian package dbus).";
    }
}
