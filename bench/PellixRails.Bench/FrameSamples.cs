using System.Diagnostics;

namespace PellixRails.Bench;

/// <summary>
/// Per-frame figures of one phase of play: the time of each frame, the bytes the main thread allocated and
/// the collections that ran. The buffer is sized up front so that measuring allocates nothing itself.
/// </summary>
internal sealed class FrameSamples
{
    private readonly long[] ticks;
    private long allocatedAtStart;
    private int collectionsAtStart;
    private long startTimestamp;

    public FrameSamples(int capacity) => ticks = new long[capacity];

    public int Count { get; private set; }
    public bool IsFull => Count == ticks.Length;
    public long Allocated { get; private set; }
    public int Collections { get; private set; }

    /// <summary>Starts (or resumes) counting allocations and collections.</summary>
    public void Begin()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        collectionsAtStart = GC.CollectionCount(0);
    }

    /// <summary>Stops counting; a later <see cref="Begin"/> adds to the totals.</summary>
    public void End()
    {
        Allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        Collections += GC.CollectionCount(0) - collectionsAtStart;
    }

    public void StartFrame() => startTimestamp = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        long elapsed = Stopwatch.GetTimestamp() - startTimestamp;
        if (Count < ticks.Length) ticks[Count++] = elapsed;
    }

    /// <summary>The figures as rows of <paramref name="table"/>, each metric prefixed with <paramref name="phase"/>.</summary>
    public void Report(BenchTable table, string benchmark, string phase)
    {
        var sorted = ticks[..Count];
        Array.Sort(sorted);
        table.Add(benchmark, $"{phase}: frames measured", Count, "", 0);
        table.Add(benchmark, $"{phase}: frame cost, mean", Micro(sorted.Sum()) / Math.Max(Count, 1), "µs");
        table.Add(benchmark, $"{phase}: frame cost, median", Micro(Percentile(sorted, 50)), "µs");
        table.Add(benchmark, $"{phase}: frame cost, 99th percentile", Micro(Percentile(sorted, 99)), "µs");
        table.Add(benchmark, $"{phase}: allocated per frame", Allocated / (double)Math.Max(Count, 1), "bytes");
        table.Add(benchmark, $"{phase}: gen0 collections", Collections, "", 0);
    }

    /// <summary>Nearest-rank percentile of sorted stopwatch ticks.</summary>
    public static long Percentile(long[] sorted, double percent) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Nearest-rank percentile of unsorted stopwatch ticks, in milliseconds.</summary>
    public static double PercentileMilliseconds(IEnumerable<long> ticks, double percent) =>
        Percentile([.. ticks.Order()], percent) * 1000.0 / Stopwatch.Frequency;

    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
