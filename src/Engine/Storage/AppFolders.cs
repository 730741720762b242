using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Storage;

/// <summary>
/// Where the game keeps its files on this machine, after the XDG base directory rules: what the player
/// would miss (preferences) in the data folder, what only tells of past runs (window placement, the event
/// log, reminders, logs) in the state folder, and the configuration override in the config folder. An
/// override folder (<c>--data-dir DIR</c>) holds all three.
/// </summary>
public sealed record AppFolders(string Data, string State, string Config)
{
    /// <summary>The folder name under each XDG home: the application's, as it identified itself at boot.</summary>
    public static string AppFolderName => Application.Identity.FolderName;

    private static readonly HostLocal<Holder> current = new(static () => new Holder());

    /// <summary>The folders of the running game, once it has started; null before.</summary>
    public static AppFolders? Current
    {
        get => current.Value.Folders;
        set => current.Value.Folders = value;
    }

    /// <summary>
    /// Where the running game's state files go: the state folder once the game has started; where only the
    /// preferences were opened (a test), their folder; else null.
    /// </summary>
    public static string? StateFolder => Current?.State ?? Preferences.Folder;

    /// <summary>True when one override folder holds everything.</summary>
    public bool IsSingleFolder => Data == State && State == Config;

    /// <summary>
    /// <paramref name="overrideDir"/> for all three when given; else <c>$XDG_DATA_HOME</c>,
    /// <c>$XDG_STATE_HOME</c> and <c>$XDG_CONFIG_HOME</c> (absolute ones only, as the XDG rules ask) or their
    /// defaults <c>~/.local/share</c>, <c>~/.local/state</c> and <c>~/.config</c>, each with
    /// <see cref="AppFolderName"/>. Always full paths.
    /// </summary>
    /// <exception cref="DataFolderException">No override and no home folder.</exception>
    public static AppFolders Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Resolve(string?)"/>, reading the environment through <paramref name="environment"/>.</summary>
    public static AppFolders Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            string one = Path.GetFullPath(overrideDir);
            return new AppFolders(one, one, one);
        }
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Under(string variable, params string[] fallback)
        {
            string? root = environment(variable);
            if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            {
                if (string.IsNullOrEmpty(home))
                    throw new DataFolderException("No home folder is known; give the data folder explicitly (--data-dir DIR).");
                root = Path.Combine([home, .. fallback]);
            }
            return Path.GetFullPath(Path.Combine(root, AppFolderName));
        }
        return new AppFolders(Under("XDG_DATA_HOME", ".local", "share"), Under("XDG_STATE_HOME", ".local", "state"), Under("XDG_CONFIG_HOME", ".config"));
    }

    /// <summary>
    /// Refuses folders that could never hold the player's progress: a folder path that is a plain file, or a
    /// preferences file path that is a folder. Saving would fail on every try and the progress of the run be lost.
    /// </summary>
    /// <exception cref="DataFolderException">Either holds.</exception>
    public void EnsureUsable()
    {
        foreach (string folder in new[] { Data, State, Config })
            if (File.Exists(folder)) throw new DataFolderException($"'{folder}' is a file, not a folder; give another folder with --data-dir DIR.");
        string preferences = Path.Combine(Data, Preferences.FileName);
        if (Directory.Exists(preferences))
            throw new DataFolderException($"'{preferences}' is a folder, not the preferences file; move it away to keep the progress.");
    }

    private sealed class Holder
    {
        public AppFolders? Folders;
    }
}
