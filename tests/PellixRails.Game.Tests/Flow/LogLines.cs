using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Tests.Flow;

/// <summary>Collects the log lines of the current host (listeners are reset with each host).</summary>
public sealed class LogLines
{
    public LogLines() => Log.Line += (level, message) => Lines.Add((level, message));

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public List<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
}
