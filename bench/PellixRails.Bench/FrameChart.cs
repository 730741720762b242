using ScottPlot;

namespace PellixRails.Bench;

/// <summary>
/// A PNG of the charted phases' frame-time distributions: for each phase, the frame time at every percentile
/// of its frames, so medians, tails and worst frames can be compared at a glance; with the empty window
/// measured, a dashed line marks twice its 99th percentile, the budget for the slowest frames.
/// </summary>
internal static class FrameChart
{
    public static void Save(BenchTable table, string path)
    {
        var plot = new Plot();
        foreach (var (phase, milliseconds) in table.Frames)
        {
            if (milliseconds.Length == 0) continue;
            double[] sorted = [.. milliseconds.Order()];
            var percentiles = new double[sorted.Length];
            for (int i = 0; i < sorted.Length; i++) percentiles[i] = sorted.Length == 1 ? 100 : 100.0 * i / (sorted.Length - 1);
            var curve = plot.Add.ScatterLine(percentiles, sorted);
            curve.LegendText = $"{phase} ({sorted.Length} frames, worst {sorted[^1]:F1} ms)";
            curve.LineWidth = 2;
        }
        var empty = table.Frames.FirstOrDefault(f => f.Phase == BenchTable.EmptyWindowPhase).Milliseconds;
        if (empty is { Length: > 0 })
        {
            double[] sorted = [.. empty.Order()];
            double budget = 2 * sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
            var line = plot.Add.HorizontalLine(budget);
            line.LegendText = $"2 x empty window's 99th percentile ({budget:F2} ms)";
            line.LinePattern = LinePattern.Dashed;
            line.Color = Colors.Black;
        }
        plot.Title("Window frame times by phase");
        plot.XLabel("percentile of the phase's frames");
        plot.YLabel("frame time (ms)");
        plot.Axes.SetLimitsX(0, 100);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1200, 700);
    }
}
