using System.Globalization;
using PellixRails.Engine.Platform;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Storage;

/// <summary>
/// The preferences file in a data folder, its backup and its temporary twin. Loading never throws:
/// a file that cannot be read is moved aside (never overwritten) and the backup or the defaults load.
/// Writing replaces the file atomically, so the folder always holds either the old or the new content.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "preferences.json";

    /// <summary>Larger files are refused unread: the game's values fill a few KiB.</summary>
    public const int MaxBytes = 1024 * 1024;

    private enum ReadResult { Loaded, Missing, Unreadable }

    // Only a file known to be good may become the backup; anything else is moved aside first.
    private bool mainKnownGood;

    public PreferenceFile(string folder)
    {
        Folder = Path.GetFullPath(folder);
        MainPath = Path.Combine(Folder, FileName);
        BackupPath = MainPath + ".bak";
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }

    /// <summary>
    /// The stored entries. <paramref name="recovered"/> is set when they came from the backup, so the
    /// caller can write a good main file again.
    /// </summary>
    public Dictionary<string, PreferenceValue> Load(out bool recovered)
    {
        recovered = false;
        AtomicFile.RemoveStaleTemporaries(MainPath);
        var main = TryRead(MainPath, out var entries);
        if (main == ReadResult.Loaded)
        {
            mainKnownGood = true;
            Log.Info($"Preferences: loaded {entries!.Count} values from {MainPath}.");
            return entries;
        }

        var backup = TryRead(BackupPath, out entries);
        if (backup == ReadResult.Loaded)
        {
            recovered = true;
            Log.Warning($"Preferences: loaded {entries!.Count} values from the backup {BackupPath}.");
            return entries;
        }

        if (main == ReadResult.Missing && backup == ReadResult.Missing)
            Log.Info($"Preferences: nothing saved yet in {Folder}; starting from defaults.");
        else
            Log.Warning("Preferences: no good preferences file is left; starting from defaults.");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>Writes <paramref name="entries"/> atomically and durably; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure.</summary>
    public void Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        string temp = AtomicFile.WriteTemporary(MainPath, PreferenceFormat.Serialize(entries));
        try
        {
            if (File.Exists(MainPath))
            {
                if (mainKnownGood) File.Replace(temp, MainPath, BackupPath);
                else
                {
                    MoveAside(MainPath);
                    File.Move(temp, MainPath);
                }
            }
            else File.Move(temp, MainPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
        AtomicFile.SyncFolder(MainPath);
        mainKnownGood = true;
    }

    private static ReadResult TryRead(string path, out Dictionary<string, PreferenceValue>? entries)
    {
        entries = null;
        if (!File.Exists(path)) return ReadResult.Missing;
        string problem;
        try
        {
            long length = new FileInfo(path).Length;
            byte[] bytes = length > MaxBytes ? [] : File.ReadAllBytes(path);
            if (length > MaxBytes) problem = $"the file is larger than {MaxBytes / (1024 * 1024)} MiB";
            else if (bytes.Length == 0) problem = "the file is empty";
            else if (PreferenceFormat.TryParse(bytes, out entries, out var parseProblem)) return ReadResult.Loaded;
            else problem = parseProblem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        try
        {
            string aside = MoveAside(path);
            Log.Warning($"Preferences: {path} cannot be used ({problem}); kept it as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: {path} cannot be used ({problem}) and could not be moved aside ({e.Message}).");
        }
        return ReadResult.Unreadable;
    }

    /// <summary>Renames <paramref name="path"/> to a new "corrupt-" name beside it and returns that name.</summary>
    private static string MoveAside(string path)
    {
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string target = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target)) continue;
            File.Move(path, target);
            return target;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
