namespace PellixRails.Bench.Window;

/// <summary>Frame durations in milliseconds and their percentiles.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> samples = new();

    public int Count => samples.Count;

    public void Add(double milliseconds) => samples.Add(milliseconds);

    /// <summary>The value below which <paramref name="percent"/> % of the samples lie (nearest rank).</summary>
    public double Percentile(double percent)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
