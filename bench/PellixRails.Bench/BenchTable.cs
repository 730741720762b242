using System.Diagnostics;
using System.Globalization;

namespace PellixRails.Bench;

/// <summary>
/// The figures of a run, one row per measured quantity, printed as one aligned table and written as CSV, and the
/// frame times of the phases whose distributions are charted.
/// </summary>
public sealed class BenchTable
{
    private readonly List<(string Benchmark, string Metric, string Value, string Unit)> rows = new();
    private readonly List<(string Phase, double[] Milliseconds)> frames = new();

    /// <summary>The phase name of the empty window's frames, the chart's baseline.</summary>
    public const string EmptyWindowPhase = "empty window";

    /// <summary>Each charted phase with its frame times in milliseconds, in the order added.</summary>
    public IReadOnlyList<(string Phase, double[] Milliseconds)> Frames => frames;

    /// <summary>Adds a figure, shown with <paramref name="decimals"/> decimals.</summary>
    public void Add(string benchmark, string metric, double value, string unit, int decimals = 2) =>
        rows.Add((benchmark, metric, value.ToString("N" + decimals, CultureInfo.InvariantCulture), unit));

    /// <summary>Keeps the frame times (stopwatch ticks) of <paramref name="phase"/> for the chart.</summary>
    public void AddFrames(string phase, IEnumerable<long> ticks) =>
        frames.Add((phase, [.. ticks.Select(t => t * 1000.0 / Stopwatch.Frequency)]));

    /// <summary>Every row as CSV: benchmark, metric, value (without group separators), unit.</summary>
    public void WriteCsv(TextWriter output)
    {
        output.WriteLine("benchmark,metric,value,unit");
        foreach (var r in rows) output.WriteLine($"{Csv(r.Benchmark)},{Csv(r.Metric)},{r.Value.Replace(",", "", StringComparison.Ordinal)},{Csv(r.Unit)}");
    }

    private static string Csv(string field) =>
        field.AsSpan().IndexOfAny(",\"\n") >= 0 ? "\"" + field.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : field;

    public void Print(TextWriter output)
    {
        var header = ("benchmark", "metric", "value", "unit");
        int w1 = header.Item1.Length, w2 = header.Item2.Length, w3 = header.Item3.Length;
        foreach (var r in rows)
        {
            w1 = Math.Max(w1, r.Benchmark.Length);
            w2 = Math.Max(w2, r.Metric.Length);
            w3 = Math.Max(w3, r.Value.Length);
        }
        void Line(string a, string b, string c, string d) => output.WriteLine($"{a.PadRight(w1)}  {b.PadRight(w2)}  {c.PadLeft(w3)}  {d}");
        Line(header.Item1, header.Item2, header.Item3, header.Item4);
        Line(new string('-', w1), new string('-', w2), new string('-', w3), "----");
        foreach (var r in rows) Line(r.Benchmark, r.Metric, r.Value, r.Unit);
    }
}
