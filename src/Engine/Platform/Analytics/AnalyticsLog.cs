using System.Buffers;
using System.Text.Json;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Analytics;

/// <summary>
/// The append-only event file that the local analytics and attribution services share: one JSON object
/// per line in <see cref="FileName"/>, each with "time" and "event" fields first. The file stays open
/// (readable by others) and every event is flushed as it is written, so events already written survive a
/// crash. When the folder cannot be written, one warning says so and events are dropped from then on.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private readonly Utf8JsonWriter json;
    private FileStream? stream;
    private bool failed;

    /// <summary>Opens (or creates) the event file in <paramref name="dataFolder"/>, creating the folder when needed.</summary>
    public AnalyticsLog(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        json = new Utf8JsonWriter(buffer);
        try
        {
            Directory.CreateDirectory(dataFolder);
            bool tornLine = EndsMidLine(FilePath);
            stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            // A line cut short by a crash must not swallow the next event.
            if (tornLine) stream.WriteByte((byte)'\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>The event file's full path.</summary>
    public string FilePath { get; }

    /// <summary>The clock stamped on each event; replaceable for tests.</summary>
    public Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.Now;

    /// <summary>True while events reach the file.</summary>
    public bool IsWriting => stream is not null;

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
        if (stream is null) return;
        try
        {
            stream.Write(buffer.WrittenSpan);
            stream.WriteByte((byte)'\n');
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private static bool EndsMidLine(string path)
    {
        if (!File.Exists(path)) return false;
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return false;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() != '\n';
    }

    private void Fail(Exception e)
    {
        stream?.Dispose();
        stream = null;
        if (failed) return;
        failed = true;
        Log.Warning($"Analytics: cannot write {FilePath} ({e.Message}); events are not saved from now on.");
    }

    /// <summary>Closes the file; later events are dropped.</summary>
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
