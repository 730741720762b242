using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Storage;

/// <summary>
/// The string-keyed store of integers, floats and texts that survives restarts. Each value keeps
/// the type it was written with: reading it as another type gives the default (and logs once).
/// Values live in memory; <see cref="Save"/> writes them to <c>preferences.json</c> in the folder
/// given to <see cref="Open"/>, and the engine also saves on its own a moment after a change and
/// when the application pauses, loses focus or quits. Work that sets several values which belong together
/// runs inside <see cref="SaveTogether"/>, so that they reach the file in one write. Each host starts with an
/// empty, memory-only store.
/// </summary>
public static class Preferences
{
    /// <summary>The name of the file inside the data folder.</summary>
    public const string FileName = PreferenceFile.FileName;

    private static readonly HostLocal<PreferenceStore> store = new(static () => new PreferenceStore());
    private static readonly HostLocal<SaveListeners> listeners = new(static () => new SaveListeners());

    internal static PreferenceStore Store => store.Value;

    /// <summary>
    /// Loads the preferences kept in <paramref name="folder"/> for the current host (created on the
    /// first save). A missing, empty or corrupt file never throws: it is kept aside and the backup or
    /// the defaults load, and the log says which. Values not yet saved in the previous store are dropped.
    /// </summary>
    public static void Open(string folder)
    {
        Store.FinishWrite();
        store.Value = PreferenceStore.Open(folder);
        Host.Current.GetSystem<PreferencesAutoSave>();
        Host.Current.GetSystem<PreferencesWriteWait>();
    }

    /// <summary>The data folder in use, or null while nothing has been opened.</summary>
    public static string? Folder => Store.Folder;

    /// <summary>True when values changed since the last successful save.</summary>
    public static bool HasUnsavedChanges => Store.IsDirty;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Store.Set(key, PreferenceValue.Of(value));

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Store.Set(key, PreferenceValue.Of(value));

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores a text under <paramref name="key"/>.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store.Set(key, PreferenceValue.Of(value));
    }

    /// <summary>True when any value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the value under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every value.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Raised with a line saying what went wrong when saving starts to fail (a full disk, a read-only folder),
    /// once until a save works again; the log gets the same line, but the log may be switched off and this is
    /// not. Listeners belong to the current host.
    /// </summary>
    public static event Action<string>? SaveFailed
    {
        add => listeners.Value.Failed += value;
        remove => listeners.Value.Failed -= value;
    }

    /// <summary>Raised after each save that wrote the file. Listeners belong to the current host.</summary>
    public static event Action? Saved
    {
        add => listeners.Value.Saved += value;
        remove => listeners.Value.Saved -= value;
    }

    internal static void ReportSaveFailure(string message) => listeners.Value.Failed?.Invoke(message);

    internal static void ReportSaved() => listeners.Value.Saved?.Invoke();

    /// <summary>
    /// Writes the values to disk if they changed. On a full disk or a read-only folder it logs one
    /// clear line, keeps the values in memory and returns false; the next save tries again. Inside a
    /// <see cref="SaveTogether"/> scope it writes nothing (the scope saves) and returns false only while
    /// saving is known to fail.
    /// </summary>
    public static bool Save() => Store.Save();

    /// <summary>
    /// Opens a scope inside which saves wait: <see cref="Save"/> and the engine's own saving write nothing
    /// until the outermost open scope ends, which then saves once if anything changed. So every value set
    /// inside reaches the file in the same write, or none does. End it with <c>using</c> within the frame it
    /// began. A scope left by an exception still saves what was set before it, as memory holds it; a failed
    /// save at the end is reported as any other and later saves try again. With <paramref name="beside"/> the end
    /// writes on another thread, so the rest of the frame (a scene that loads after it) need not wait for the disk;
    /// the write is finished as the frame ends, and before any later save.
    /// </summary>
    public static SaveScope SaveTogether(bool beside = false) => new(Store, beside);

    private sealed class SaveListeners
    {
        public Action<string>? Failed;
        public Action? Saved;
    }
}
