using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Storage;

namespace PellixRails.Game.Flow;

/// <summary>
/// The game's folders, with the files of the earlier one-folder layout (everything in the data folder)
/// moved on the first start to where they belong now.
/// </summary>
public static class GameFolders
{
    /// <summary>The run log's name in the state folder.</summary>
    public const string LogFileName = "pellix-rails.log";

    /// <summary>Files that tell of past runs: they move from the data folder to the state folder.</summary>
    public static readonly string[] StateFiles = [WindowPlacement.FileName, AnalyticsLog.FileName, AnalyticsLog.OldFileName, LocalNotifications.FileName];

    /// <summary>Files the player or a deployment writes: they move from the data folder to the config folder.</summary>
    public static readonly string[] ConfigFiles = [ServiceConfigurationFile.FileName];

    /// <summary>The folders for <paramref name="overrideDir"/> (or the user's own), migrated when needed.</summary>
    /// <exception cref="DataFolderException">No override and no home folder.</exception>
    public static AppFolders Prepare(string? overrideDir) => Prepare(overrideDir, Environment.GetEnvironmentVariable);

    internal static AppFolders Prepare(string? overrideDir, Func<string, string?> environment)
    {
        var folders = AppFolders.Resolve(overrideDir, environment);
        Migrate(folders);
        return folders;
    }

    /// <summary>Moves the files of the one-folder layout out of the data folder; one override folder is left alone.</summary>
    public static void Migrate(AppFolders folders)
    {
        if (folders.IsSingleFolder) return;
        FolderMigration.Move(folders.Data, folders.State, StateFiles);
        FolderMigration.Move(folders.Data, folders.Config, ConfigFiles);
    }
}
