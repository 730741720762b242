namespace PellixRails.Engine.Runtime;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Unexpected but survivable.</summary>
    Warning,
    /// <summary>A fault.</summary>
    Error,
}

/// <summary>
/// The engine log. Lines go to the console (standard error) and to any listeners; while
/// <see cref="Enabled"/> is false they are dropped. Errors are counted even while it is off, so
/// tests and the soak run can assert that nothing went wrong, and the run's log file (when one is
/// open) hears them too, so a bug report has them.
/// </summary>
public static class Log
{
    /// <summary>When false, lines are dropped.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether lines are also written to standard error.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Errors logged since the last <see cref="Reset"/>, whether or not the log was on.</summary>
    public static int ErrorCount { get; private set; }

    /// <summary>The run's log file; it keeps what it keeps whether or not the log is <see cref="Enabled"/>. Not reset with the host.</summary>
    public static RunLogFile? File { get; set; }

    /// <summary>Receives every line that is not dropped.</summary>
    public static event Action<LogLevel, string>? Line;

    /// <summary>An informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Something unexpected that the run survives.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>A fault; counted in <see cref="ErrorCount"/> even while the log is off.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Turns the log on, clears listeners and the error count.</summary>
    public static void Reset()
    {
        Enabled = true;
        ErrorCount = 0;
        Line = null;
    }

    private static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        File?.Write(level, message);
        if (!Enabled) return;
        if (ToConsole) Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        Line?.Invoke(level, message);
    }
}
