using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// When the steps of a start happened, for finding what keeps the first frame waiting: each
/// <see cref="Mark"/> notes a step's end (from any thread), and <see cref="Report"/> tells them all in
/// milliseconds since the first mark, each with the thread it ran on when that was not the first mark's.
/// A start has few steps; marks past <see cref="Capacity"/> are dropped.
/// </summary>
public static class StartupTrace
{
    /// <summary>Steps kept.</summary>
    public const int Capacity = 32;

    private static readonly Lock Gate = new();
    private static readonly (string Step, long At, int Thread)[] Marks = new (string, long, int)[Capacity];
    private static int count;

    /// <summary>Notes that <paramref name="step"/> has just ended.</summary>
    public static void Mark(string step)
    {
        long at = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            if (count < Capacity) Marks[count++] = (step, at, Environment.CurrentManagedThreadId);
        }
    }

    /// <summary>"start: STEP +MS, …" for the steps marked so far, in order of time; empty when none were.</summary>
    public static string Report()
    {
        (string Step, long At, int Thread)[] marks;
        lock (Gate) marks = Marks[..count];
        if (marks.Length == 0) return "";
        Array.Sort(marks, static (a, b) => a.At.CompareTo(b.At));
        var text = new StringBuilder("start:");
        foreach (var (step, at, thread) in marks)
        {
            text.Append(CultureInfo.InvariantCulture, $" {step} +{Stopwatch.GetElapsedTime(marks[0].At, at).TotalMilliseconds:0.0}");
            if (thread != marks[0].Thread) text.Append(" (other thread)");
            text.Append(',');
        }
        text.Length--;
        return text.ToString();
    }

    /// <summary>Forgets the marks (a new start).</summary>
    public static void Reset()
    {
        lock (Gate) count = 0;
    }
}
