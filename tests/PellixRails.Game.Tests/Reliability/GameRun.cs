namespace PellixRails.Game.Tests.Reliability;

/// <summary>How a child run of the game ended: its exit code and what it wrote.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    /// <summary>The lines written to standard error.</summary>
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>True when either stream shows an exception's stack trace or an unhandled exception.</summary>
    public bool ShowsStackTrace =>
        Output.Contains("   at ", StringComparison.Ordinal) || Errors.Contains("   at ", StringComparison.Ordinal)
        || Errors.Contains("Unhandled exception", StringComparison.Ordinal) || Errors.Contains("Exception:", StringComparison.Ordinal);

    /// <summary>The lines of standard error that contain <paramref name="text"/>.</summary>
    public int ErrorLinesWith(string text) => ErrorLines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
