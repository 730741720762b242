using PellixRails.CommandLine;
using PellixRails.Engine.Platform;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Scenes;
using PellixRails.Game.Sdk;
using PellixRails.Rules.Levels;

namespace PellixRails;

/// <summary>Starts the game on a host that has just been created, from the command line's options.</summary>
public static class GameLaunch
{
    /// <summary>
    /// The levels to play (the file of --level-file, else the shipped ones) with --level and --levels checked
    /// against them, one rule for both; 0, or the exit code after one clear message. The shipped levels with
    /// nothing to check against them are read on another thread, beside the rest of the start, and the game's
    /// start takes them (their own checks are the tests').
    /// </summary>
    public static int LoadLevels(Options options, out Task<LevelsDatabase>? levels)
    {
        levels = null;
        if (options.LevelFile is null && options.Level is null && options.Levels is null)
        {
            levels = Task.Run(LevelsDatabase.LoadShipped);
            return 0;
        }
        LevelsDatabase loaded;
        try
        {
            loaded = options.LevelFile is string file ? LevelsDatabase.FromFile(file) : LevelsDatabase.LoadShipped();
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        levels = Task.FromResult(loaded);
        int count = loaded.levels.Length;
        string? past = options.Level > count ? "--level" : options.Levels?.Last > count ? "--levels" : null;
        if (past is null) return 0;
        Console.Error.WriteLine($"error: {past}: the game has {count} levels.");
        return CommandLineApp.UsageExitCode;
    }

    /// <summary>Starts reading the service configuration of <paramref name="folders"/> on another thread (its first JSON read takes a while).</summary>
    public static Task<ServiceConfiguration> ReadConfiguration(AppFolders folders) =>
        Task.Run(() => ServiceConfigurationFile.Load(AppContext.BaseDirectory, folders.Config));

    /// <summary>
    /// Boots the game in <paramref name="folders"/> on <paramref name="levels"/>, with the service configuration of
    /// <see cref="ReadConfiguration"/> when it was started; false (after one clear message) when it cannot start.
    /// </summary>
    public static bool Start(Options options, AppFolders folders, Task<LevelsDatabase>? levels, Task<ServiceConfiguration>? configuration = null)
    {
        Application.Version = ToolVersion.Plain;
        new SdkOptions
        {
            Ads = new AdNetworkOptions { FillRate = options.Ads.Fill, LatencySeconds = options.Ads.Latency },
            Offline = options.Offline,
        }.Apply();
        // The game switches its log off once the services start; a save that fails must still be told.
        // A callback that threw is contained and the game goes on; the player's terminal still hears of it.
        Host.Current.Faults.Reported += static line =>
        {
            if (!Log.Enabled || !Log.ToConsole) Console.Error.WriteLine($"error: {line}");
        };
        Preferences.SaveFailed += static message =>
        {
            if (!Log.Enabled || !Log.ToConsole) Console.Error.WriteLine($"warning: {message}");
        };
        LocalNotifications.Current.SaveFailed += static message =>
        {
            if (!Log.Enabled || !Log.ToConsole) Console.Error.WriteLine($"warning: {message}");
        };
        Application.UrlNotOpened += static url =>
        {
            if (!Log.Enabled || !Log.ToConsole) Console.Error.WriteLine($"warning: no browser could open {WebAddress.Shown(url)}; it is on the clipboard.");
        };
        try
        {
            GameBoot.Start(new GameBootOptions { Folders = folders, Seed = options.Seed, Dev = options.Dev, Levels = levels?.GetAwaiter().GetResult(), Configuration = configuration });
            // The level to start at is stored before the start-up scene's first frame reads it.
            if (options.Level is int level) LevelNumbers.Stored = level;
            return true;
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return false;
        }
    }
}
