using PellixRails.CommandLine;

namespace PellixRails.Bench;

/// <summary>Every benchmark of this project, or those whose name contains one of the given words, run into one table.</summary>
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
        foreach (var benchmark in chosen)
        {
            Console.Error.WriteLine($"running {benchmark.Name} ...");
            benchmark.Run(table);
        }
        table.Print(Console.Out);
        return 0;
    }
}
