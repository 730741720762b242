using PellixRails.Bench;

// Runs every benchmark of this project (or those whose name contains one of the arguments) and prints one table.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .Where(b => args.Length == 0 || args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (benchmarks.Count == 0)
{
    Console.Error.WriteLine("No benchmark matches: " + string.Join(" ", args));
    return 2;
}

var table = new BenchTable();
foreach (var benchmark in benchmarks)
{
    Console.Error.WriteLine($"running {benchmark.Name} ...");
    benchmark.Run(table);
}
table.Print(Console.Out);
return 0;
