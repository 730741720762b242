using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Storage;

/// <summary>Collects the log lines of the current host (the log's listeners are reset with each host).</summary>
public sealed class LogCapture
{
    public LogCapture()
    {
        Log.Line += (level, message) => Lines.Add((level, message));
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public int Count(string fragment)
    {
        int n = 0;
        foreach (var line in Lines)
            if (line.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }
}
