using System.Runtime.InteropServices;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Art;
using PellixRails.Game.Levels;

namespace PellixRails;

/// <summary>The game in a window, or a screenshot of it.</summary>
public static class WindowRun
{
    public static int Run(Options options)
    {
        if (GameLaunch.LoadLevels(options, out Task<LevelsDatabase>? levels) is not 0 and int refused) return refused;
        // The folders and the log are set up while the window opens; it is shown only once they are there.
        var setup = Task.Run(() => RunSetup.Start(options));
        try { return Play(options, levels, setup); }
        finally { setup.GetAwaiter().GetResult()?.Dispose(); }
    }

    private static int Play(Options options, Task<LevelsDatabase>? levels, Task<RunSetup?> setup)
    {
        // Painted while the window opens.
        var icon = Task.Run(() => AppIcon.Draw());
        WindowHost? host;
        // The game starts and runs its first frame while the window opens.
        try { host = WindowHost.Open(() => setup.GetAwaiter().GetResult() is { } ready ? Plan(options, ready.Folders, levels) : null, seed: options.Seed); }
        catch (InvalidOperationException e)
        {
            // Folders that cannot be used have been told already, and come first.
            if (setup.GetAwaiter().GetResult() is not null) Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        if (host is null) return 1;
        // Ended by the desktop or by Ctrl+C, the game still shuts down cleanly: the run ends at the next
        // frame, and the window's placement and the preferences are saved as when the window is closed.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using (host)
        {
            if (!host.Started) return 1;
            host.SetIcon(icon.GetAwaiter().GetResult());
            host.Closing += static () => Preferences.Save();
            ScreenshotState? director = null;
            if (options.Screenshot is { } shot)
            {
                if (options.State is { } state) director = ScreenshotState.Start(host, state, shot);
                else host.CaptureScreenshot(shot, options.ScreenshotFrames, thenClose: true);
            }
            host.Run(options.Screenshot is null ? options.Frames : null);
            StartupTrace.Mark("run ended");
            if (options.Screenshot is null || host.ScreenshotSaved) return 0;
            // Told whether or not the game's log reaches the console.
            Console.Error.WriteLine($"error: {host.ScreenshotProblem ?? director?.Problem ?? $"no screenshot was taken to {Path.GetFullPath(options.Screenshot)}"}");
            return 1;
        }
    }

    private static void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }

    /// <summary>What the window is for, once the folders are there.</summary>
    private static WindowPlan Plan(Options options, AppFolders folders, Task<LevelsDatabase>? levels)
    {
        StartupTrace.Mark("levels and folders");
        var configuration = GameLaunch.ReadConfiguration(folders);
        return new WindowPlan(PlacementFile(options, folders), () => GameLaunch.Start(options, folders, levels, configuration));
    }

    /// <summary>Where the window's place is kept; none for a screenshot, which is always taken at the default size and leaves the player's window alone.</summary>
    private static string? PlacementFile(Options options, AppFolders folders) =>
        options.Screenshot is null ? Path.Combine(folders.State, WindowPlacement.FileName) : null;
}
