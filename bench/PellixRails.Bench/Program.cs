using PellixRails.Bench;

// Runs every benchmark of this project (or those whose name contains one of the arguments), prints one table and
// writes it, with a chart of the window's frame times, under bench-results/ in the working folder.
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

// Every run also leaves its rows as CSV and, when window phases ran, a chart of their frame times.
string folder = Path.GetFullPath("bench-results");
Directory.CreateDirectory(folder);
string stem = Path.Combine(folder, "bench-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
using (var csv = File.CreateText(stem + ".csv")) table.WriteCsv(csv);
Console.WriteLine($"rows: {stem}.csv");
if (table.Frames.Count > 0)
{
    FrameChart.Save(table, stem + ".png");
    Console.WriteLine($"chart: {stem}.png");
}
return 0;
