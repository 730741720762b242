using System.Globalization;

namespace PellixRails.Bench;

/// <summary>The figures of a run, one row per measured quantity, printed as one aligned table.</summary>
public sealed class BenchTable
{
    private readonly List<(string Benchmark, string Metric, string Value, string Unit)> rows = new();

    /// <summary>Adds a figure, shown with <paramref name="decimals"/> decimals.</summary>
    public void Add(string benchmark, string metric, double value, string unit, int decimals = 2) =>
        rows.Add((benchmark, metric, value.ToString("N" + decimals, CultureInfo.InvariantCulture), unit));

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
