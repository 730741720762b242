using PellixRails.Engine.Raylib;

namespace PellixRails.Bench;

/// <summary>
/// Peak resident memory of the game process: the bot playing every level headless, only playing and buying as
/// it goes; where a display exists, the game's window standing on its menu against a bare Raylib window (the
/// graphics stack's own share, which on a machine without a GPU includes the software renderer).
/// </summary>
public sealed class PeakMemoryBenchmark : IBenchmark
{
    private const int WindowFrames = 600;

    public string Name => "game process memory";

    public void Run(BenchTable table)
    {
        FullRun(table, "every level played headless", "--headless", "--autoplay");
        FullRun(table, "every level played headless, buying", "--headless", "--autoplay", "--buy");
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine($"{Name}: the window figures are skipped, no display (run under xvfb-run -a).");
            return;
        }
        table.Add(Name, "peak resident memory, bare Raylib window", Megabytes(ChildProcess.Run(ChildProcess.BareWindow).PeakBytes), "MB", 1);
        table.Add(Name, $"peak resident memory, game window, {WindowFrames} frames on the menu", Megabytes(Game("--frames", $"{WindowFrames}").PeakBytes), "MB", 1);
        if (ChildProcess.NativeGame is { } native)
            table.Add(Name, $"peak resident memory, game window, native build, {WindowFrames} frames on the menu", Megabytes(Program(native, "--frames", $"{WindowFrames}").PeakBytes), "MB", 1);
    }

    private void FullRun(BenchTable table, string what, params string[] mode)
    {
        var (elapsed, peak) = Game([.. mode, "--seed", "1"]);
        table.Add(Name, $"peak resident memory, {what}", Megabytes(peak), "MB", 1);
        table.Add(Name, $"time for the whole run, {what}", elapsed.TotalSeconds, "s", 1);
    }

    /// <summary>The game on a fresh data folder, offline.</summary>
    private static (TimeSpan Elapsed, long PeakBytes) Game(params string[] args) => Program(ChildProcess.Game, args);

    /// <summary>The game (<paramref name="program"/>) on a fresh data folder, offline.</summary>
    private static (TimeSpan Elapsed, long PeakBytes) Program(string program, params string[] args)
    {
        string data = ChildProcess.NewDataFolder();
        try { return ChildProcess.Run(program, [.. args, "--offline", "--data-dir", data]); }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
