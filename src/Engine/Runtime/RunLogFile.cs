using System.Globalization;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// The log of one run, kept as a file for bug reports: warnings and errors always (every line when
/// verbose), whether or not the console log is on. Opening it turns the earlier runs' files into
/// "NAME.1.log" (the last run) to "NAME.4.log", so the last <see cref="RunsKept"/> runs are kept.
/// Writing never throws: a file that fails is closed and the run goes on.
/// </summary>
public sealed class RunLogFile : IDisposable
{
    /// <summary>How many runs' logs are kept, this one included.</summary>
    public const int RunsKept = 5;

    private readonly object gate = new();
    private readonly bool verbose;
    private StreamWriter? writer;

    private RunLogFile(string path, StreamWriter writer, bool verbose)
    {
        Path = path;
        this.writer = writer;
        this.verbose = verbose;
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }

    /// <summary>
    /// Rotates the earlier runs' files and starts <paramref name="path"/> afresh with <paramref name="header"/>
    /// (what ran, on what); null, after one line on standard error, when the folder cannot be written.
    /// </summary>
    public static RunLogFile? Open(string path, bool verbose, string header)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            Rotate(path);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            var writer = new StreamWriter(stream) { AutoFlush = true };
            writer.WriteLine(header);
            return new RunLogFile(path, writer, verbose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: no run log can be kept in {path} ({e.Message}).");
            return null;
        }
    }

    /// <summary>The name of the file kept from <paramref name="runsAgo"/> runs ago (0 is this run's).</summary>
    public static string Earlier(string path, int runsAgo)
    {
        if (runsAgo == 0) return path;
        string folder = System.IO.Path.GetDirectoryName(path) ?? "";
        return System.IO.Path.Combine(folder, $"{System.IO.Path.GetFileNameWithoutExtension(path)}.{runsAgo}{System.IO.Path.GetExtension(path)}");
    }

    /// <summary>Writes the line when it is kept: warnings and errors, or everything when verbose.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !verbose) return;
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
                writer.Write(level switch { LogLevel.Info => " ", LogLevel.Warning => " [Warning] ", _ => " [Error] " });
                writer.WriteLine(message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                writer = null;
                Console.Error.WriteLine($"warning: the run log {Path} stopped ({e.Message}).");
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private static void Rotate(string path)
    {
        File.Delete(Earlier(path, RunsKept - 1));
        for (int i = RunsKept - 2; i >= 0; i--)
        {
            string from = Earlier(path, i);
            if (File.Exists(from)) File.Move(from, Earlier(path, i + 1));
        }
    }
}
