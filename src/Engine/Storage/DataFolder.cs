namespace PellixRails.Engine.Storage;

/// <summary>Where the game keeps its data on this machine.</summary>
public static class DataFolder
{
    /// <summary>The folder name under the user's data home.</summary>
    public const string AppFolderName = "pellix-rails";

    /// <summary>
    /// <paramref name="overrideDir"/> when given, else <c>$XDG_DATA_HOME/pellix-rails</c> (an absolute
    /// XDG_DATA_HOME only, as the XDG rules ask), else <c>~/.local/share/pellix-rails</c>. Always a full path.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
            return Path.GetFullPath(Path.Combine(dataHome, AppFolderName));
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("No home folder is known; give the data folder explicitly (--data-dir DIR).");
        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
    }
}
