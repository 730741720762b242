using System.Buffers;
using System.Text.Json;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Analytics;

/// <summary>
/// The append-only event file that the local analytics and attribution services share: one JSON object
/// per line in <see cref="FileName"/>, each with "time" and "event" fields first. The file stays open
/// (readable by others) and every event reaches it as it is written, so events already written survive a
/// crash. Past <see cref="MaxFileBytes"/> the file becomes <see cref="OldFileName"/> (one old file is kept)
/// and a new one begins. When the disk refuses an event (full, read-only), one warning says so, nothing
/// half-written stays in the file, and events wait in memory (up to <see cref="MaxHeldBytes"/>) until a
/// later event finds room again.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The previous file, kept when the current one grew past <see cref="MaxFileBytes"/>.</summary>
    public const string OldFileName = "analytics.1.jsonl";

    /// <summary>The size past which the file is set aside and a new one begins.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Events kept in memory while the disk refuses them; older ones give way beyond this.</summary>
    public const int MaxHeldBytes = 256 * 1024;

    private readonly string folder;
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private readonly ArrayBufferWriter<byte> held = new();
    private readonly Utf8JsonWriter json;
    private FileStream? stream;
    private bool failing;
    private bool disposed;

    /// <summary>Opens (or creates) the event file in <paramref name="dataFolder"/>, creating the folder when needed.</summary>
    public AnalyticsLog(string dataFolder)
    {
        folder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        OldFilePath = Path.Combine(dataFolder, OldFileName);
        json = new Utf8JsonWriter(buffer);
        TryOpen();
    }

    /// <summary>The event file's full path.</summary>
    public string FilePath { get; }

    /// <summary>Where the previous event file is kept.</summary>
    public string OldFilePath { get; }

    /// <summary>The clock stamped on each event; replaceable for tests.</summary>
    public Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.Now;

    /// <summary>True while events reach the file.</summary>
    public bool IsWriting => stream is not null && !failing;

    /// <summary>Starts an event: writes its time and name; the caller adds fields, then calls <see cref="End"/>.</summary>
    internal Utf8JsonWriter Begin(string eventName)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("time", Now());
        json.WriteString("event", eventName);
        return json;
    }

    /// <summary>Closes the event begun by <see cref="Begin"/> and appends it as one line.</summary>
    internal void End()
    {
        json.WriteEndObject();
        json.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        if (disposed) return;
        if (held.WrittenCount == 0 && TryAppend(buffer.WrittenSpan)) return;
        Hold(buffer.WrittenSpan);
        if (TryAppend(held.WrittenSpan)) held.ResetWrittenCount();
    }

    /// <summary>Appends whole lines; on a refusal the file is cut back to where it was, so no line is torn.</summary>
    private bool TryAppend(ReadOnlySpan<byte> lines)
    {
        long start = -1;
        try
        {
            if (stream is null && !TryOpen()) return false;
            if (stream!.Length > 0 && stream.Length + lines.Length > MaxFileBytes) Rotate();
            start = stream!.Length;
            stream.Position = start;
            stream.Write(lines);
            if (failing) Log.Info($"Analytics: {FilePath} is written again.");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (start >= 0) CutBack(start);
            Fail(e);
            return false;
        }
    }

    private bool TryOpen()
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Unbuffered: a refused write must fail here, not later in a flush nobody catches.
            stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            // A line cut short by a crash must not swallow the next event.
            if (EndsMidLine(stream))
            {
                stream.Position = stream.Length;
                stream.WriteByte((byte)'\n');
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            Fail(e);
            return false;
        }
    }

    private void Rotate()
    {
        Close();
        File.Move(FilePath, OldFilePath, overwrite: true);
        stream = new FileStream(FilePath, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
    }

    private void CutBack(long length)
    {
        try { stream?.SetLength(length); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Close(); }
    }

    private void Hold(ReadOnlySpan<byte> line)
    {
        if (held.WrittenCount + line.Length > MaxHeldBytes)
        {
            // The newest events matter most once the disk has room again; the oldest held ones go.
            var kept = held.WrittenSpan;
            int drop = kept.Length + line.Length - MaxHeldBytes;
            int cut = kept.Length;
            for (int i = drop - 1; i >= 0 && i < kept.Length; i++)
                if (kept[i] == (byte)'\n') { cut = i + 1; break; }
            byte[] rest = kept[cut..].ToArray();
            held.ResetWrittenCount();
            held.Write(rest);
            if (line.Length > MaxHeldBytes) return;
        }
        held.Write(line);
    }

    private static bool EndsMidLine(FileStream file)
    {
        if (file.Length == 0) return false;
        file.Position = file.Length - 1;
        return file.ReadByte() != '\n';
    }

    private void Fail(Exception e)
    {
        if (failing) return;
        failing = true;
        Log.Warning($"Analytics: cannot write {FilePath} ({e.Message}); events wait in memory and are written once the disk takes them.");
    }

    private void Close()
    {
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        stream = null;
    }

    /// <summary>Closes the file; later events are dropped.</summary>
    public void Dispose()
    {
        disposed = true;
        Close();
    }
}
