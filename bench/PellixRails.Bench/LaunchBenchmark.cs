using PellixRails.Engine.Raylib;

namespace PellixRails.Bench;

/// <summary>
/// Launch to the first frame: the game started as a new process that runs one frame and exits, against a .NET
/// hello world and, where a display exists, against a bare Raylib window that opens, draws one frame and closes.
/// Medians of alternating rounds in one run, and their ratios.
/// </summary>
public sealed class LaunchBenchmark : IBenchmark
{
    private const int Rounds = 7;

    public string Name => "launch to first frame";

    public void Run(BenchTable table)
    {
        bool window = WindowHost.HasDisplay;
        if (!window) Console.Error.WriteLine($"{Name}: the window figures are skipped, no display (run under xvfb-run -a).");
        var hello = new List<double>();
        var headless = new List<double>();
        var bare = new List<double>();
        var game = new List<double>();
        var native = new List<double>();
        // One unmeasured round loads everything into the file cache.
        for (int round = -1; round < Rounds; round++)
        {
            Measure(round, hello, () => ChildProcess.Run(ChildProcess.HelloWorld).Elapsed);
            Measure(round, headless, () => Game(ChildProcess.Game, "--headless"));
            if (!window) continue;
            Measure(round, bare, () => ChildProcess.Run(ChildProcess.BareWindow).Elapsed);
            Measure(round, game, () => Game(ChildProcess.Game));
            if (ChildProcess.NativeGame is { } program) Measure(round, native, () => Game(program));
        }

        double helloMs = Median(hello);
        table.Add(Name, ".NET hello world, median", helloMs, "ms", 1);
        table.Add(Name, "game headless, one frame, median", Median(headless), "ms", 1);
        table.Add(Name, "game headless / hello world", Median(headless) / helloMs, "x");
        if (!window) return;
        table.Add(Name, "bare Raylib window, one frame, median", Median(bare), "ms", 1);
        table.Add(Name, "game window, one frame, median", Median(game), "ms", 1);
        table.Add(Name, "game window / hello world", Median(game) / helloMs, "x");
        table.Add(Name, "game window / bare Raylib window", Median(game) / Median(bare), "x");
        if (native.Count == 0) return;
        table.Add(Name, "game window, native build, one frame, median", Median(native), "ms", 1);
        table.Add(Name, "game window, native build / bare Raylib window", Median(native) / Median(bare), "x");
    }

    private static void Measure(int round, List<double> into, Func<TimeSpan> run)
    {
        double ms = run().TotalMilliseconds;
        if (round >= 0) into.Add(ms);
    }

    /// <summary>The game (<paramref name="program"/>) on a fresh data folder for one frame; with no argument, in its window.</summary>
    private static TimeSpan Game(string program, params string[] mode)
    {
        string data = ChildProcess.NewDataFolder();
        try { return ChildProcess.Run(program, [.. mode, "--frames", "1", "--offline", "--data-dir", data]).Elapsed; }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
