using PellixRails.CommandLine;

namespace PellixRails.Bench;

/// <summary>
/// Every benchmark of this project, or those whose name contains one of the given words, run into one table, which
/// is printed and kept under bench-results/ in the working folder.
/// </summary>
internal static class Benchmarks
{
    public static int Run(IReadOnlyList<string> words)
    {
        var all = typeof(IBenchmark).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = all.Where(b => words.Count == 0 || words.Any(w => b.Name.Contains(w, StringComparison.OrdinalIgnoreCase))).ToList();
        if (chosen.Count == 0)
            throw new UsageException($"no benchmark matches {string.Join(" ", words)}; there are: {string.Join(", ", all.Select(b => $"'{b.Name}'"))}.");

        var table = new BenchTable();
        using var hold = new DisplayHold();
        int failed = 0;
        foreach (var benchmark in chosen)
        {
            Console.Error.WriteLine($"running {benchmark.Name} ...");
            // One benchmark that breaks (the game changed under it) loses its own rows, not the whole run's.
            try { benchmark.Run(table); }
            catch (InvalidOperationException e)
            {
                failed++;
                Console.Error.WriteLine($"error: {benchmark.Name} failed: {e.Message}");
            }
        }
        table.Print(Console.Out);
        Save(table);
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Leaves the rows as CSV and, when window phases ran, a chart of their frame times, and prints where.</summary>
    private static void Save(BenchTable table)
    {
        string folder = Path.GetFullPath("bench-results");
        Directory.CreateDirectory(folder);
        string stem = Path.Combine(folder, "bench-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
        using (var csv = File.CreateText(stem + ".csv")) table.WriteCsv(csv);
        Console.WriteLine($"rows: {stem}.csv");
        if (table.Frames.Count == 0) return;
        FrameChart.Save(table, stem + ".png");
        Console.WriteLine($"chart: {stem}.png");
    }
}
