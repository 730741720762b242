using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Storage;

/// <summary>
/// The preferences of one run: typed values by key in memory, written to the data folder on save.
/// Without a folder the store is memory only. A failed save keeps every value in memory, says so
/// once, and leaves the store dirty so that the next save tries again. While a save scope is open saves
/// wait, and the outermost scope's end saves once.
/// </summary>
internal sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly HashSet<string> wrongTypeReported = new(StringComparer.Ordinal);
    private readonly PreferenceFile? file;
    private bool saveFailing;
    private bool memoryOnlyReported;
    private SaveScope? innermostScope;
    private Task? writing;

    /// <summary>A memory-only store (no data folder opened yet).</summary>
    public PreferenceStore() => values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);

    private PreferenceStore(PreferenceFile file, Dictionary<string, PreferenceValue> values, bool dirty)
    {
        this.file = file;
        this.values = values;
        IsDirty = dirty;
    }

    /// <summary>Loads the store kept in <paramref name="folder"/>; never throws for a bad or missing file.</summary>
    public static PreferenceStore Open(string folder)
    {
        var file = new PreferenceFile(folder);
        var values = file.Load(out bool recovered);
        // Values rescued from the backup are written back so that a good main file exists again.
        return new PreferenceStore(file, values, dirty: recovered);
    }

    /// <summary>The data folder, or null for a memory-only store.</summary>
    public string? Folder => file?.Folder;

    /// <summary>True when values changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The save scope that began last and is still open, or null when saves are not waiting.</summary>
    public SaveScope? OpenScope => innermostScope;

    /// <summary>Makes <paramref name="scope"/> the innermost open scope; returns the one it sits in.</summary>
    public SaveScope? EnterScope(SaveScope scope)
    {
        var outer = innermostScope;
        innermostScope = scope;
        return outer;
    }

    /// <summary>Ends <paramref name="scope"/>, the innermost open scope; true when it was the outermost, so saves no longer wait.</summary>
    public bool LeaveScope(SaveScope scope, SaveScope? outer)
    {
        if (innermostScope != scope)
            throw new InvalidOperationException("A save scope ended while a scope that began inside it is still open.");
        innermostScope = outer;
        return outer is null;
    }

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        wrongTypeReported.Remove(key);
        IsDirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the values to disk when they changed; false when the write failed. Inside a save scope it
    /// writes nothing and is false only while saving is known to fail.
    /// </summary>
    public bool Save()
    {
        FinishWrite();
        if (innermostScope is not null) return file is not null && !saveFailing;
        if (file is null)
        {
            if (!memoryOnlyReported) Log.Warning("Preferences: no data folder is open; values are kept in memory only.");
            memoryOnlyReported = true;
            return false;
        }
        if (!IsDirty) return true;
        try
        {
            file.Write(values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(e);
            return false;
        }
        IsDirty = false;
        Written();
        return true;
    }

    /// <summary>
    /// Saves as <see cref="Save"/> does, but writes a copy of the values on another thread: the write is finished
    /// (and a failure told) as the frame ends, or at the next save, whichever comes first.
    /// </summary>
    public void SaveBeside()
    {
        FinishWrite();
        if (innermostScope is not null || file is null || !IsDirty)
        {
            Save();
            return;
        }
        var copy = new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
        var target = file;
        IsDirty = false;
        writing = Task.Run(() => target.Write(copy));
    }

    /// <summary>Waits for the write of <see cref="SaveBeside"/>, if one runs, and tells its outcome.</summary>
    public void FinishWrite()
    {
        if (writing is not { } write) return;
        writing = null;
        try
        {
            write.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever changed meanwhile is unsaved anyway; what the copy held is again.
            IsDirty = true;
            WriteFailed(e);
            return;
        }
        Written();
    }

    private void WriteFailed(Exception e)
    {
        if (!saveFailing)
        {
            string message = $"Preferences: could not save {file!.MainPath} ({e.Message}); the values stay in memory and later saves try again.";
            Log.Warning(message);
            Preferences.ReportSaveFailure(message);
        }
        saveFailing = true;
    }

    private void Written()
    {
        if (saveFailing) Log.Info($"Preferences: saved {file!.MainPath} again.");
        saveFailing = false;
        Preferences.ReportSaved();
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        if (!values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (wrongTypeReported.Add(key))
            Log.Warning($"Preferences: '{key}' holds a value of kind {value.Kind}, not {kind}; the default is used.");
        return false;
    }
}
