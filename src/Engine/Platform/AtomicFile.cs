using System.Runtime.InteropServices;

namespace PellixRails.Engine.Platform;

/// <summary>
/// Whole-file writes that never leave a half-written file behind and survive a power loss: the bytes go to
/// a new temporary file beside the target (a fresh name, created only if nothing, not even a link, stands
/// there), are flushed to disk, renamed over the target, and then the folder itself is flushed so the
/// rename is kept too.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>What every temporary file's name ends with.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, creating the folder when needed. Throws the IO errors of the file system.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = WriteTemporary(path, bytes);
        try { File.Move(temp, path, overwrite: true); }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(path);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new temporary file beside <paramref name="path"/>, flushed to disk,
    /// and returns its name; the caller renames it into place (then calls <see cref="SyncFolder"/>) or deletes it.
    /// </summary>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // The name need only be fresh (CreateNew refuses anything already there); a cryptographic source would load
        // the whole TLS library into the process for it.
        Span<byte> tag = stackalloc byte[6];
        Random.Shared.NextBytes(tag);
        string temp = full + "." + Convert.ToHexStringLower(tag) + TemporarySuffix;
        try
        {
            // CreateNew fails on any existing name, a symbolic link included, so nothing elsewhere is written through it.
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    /// <summary>Removes temporary files of <paramref name="path"/> left by a process that ended before renaming them (older than a minute, so another running game's are spared).</summary>
    public static void RemoveStaleTemporaries(string path)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, Path.GetFileName(full) + ".*" + TemporarySuffix))
                if (File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddMinutes(-1)) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Flushes the folder holding <paramref name="path"/>, so that a rename into it is on disk; a file system that cannot is left as it is.</summary>
    public static void SyncFolder(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        int fd = Open(folder, OpenReadOnly | OpenDirectory | OpenCloseOnExec);
        if (fd < 0) return;
        // Best effort, as the summary says: a folder that cannot be flushed or closed changes nothing here.
        _ = Fsync(fd);
        _ = Close(fd);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // Linux's values; .NET cannot open a folder as a file, so the folder is flushed through the C library.
    private const int OpenReadOnly = 0;
    private const int OpenDirectory = 0x10000;
    private const int OpenCloseOnExec = 0x80000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
