/*
 * Measures what the board scene costs per frame by timing it and an empty frame in the same window
 * and reporting both as table rows. Run opens the host, warms up both kinds of frame, then fills
 * two lists of raw Stopwatch ticks, one entry per frame. Percentile turns those ticks into
 * milliseconds only after the last round, so no conversion falls inside a timed stretch.
 */
using System.Diagnostics;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Runtime;

namespace PellixRails.Bench;

/// <summary>
/// Frame time of the window's renderer on a 6 x 8 board scene with scenery and a head-up label, against an
/// empty window of the same size, both with the frame cap off, in alternating rounds of one run. Needs a
/// display (xvfb-run -a on a server); without one it is left out.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120, Rounds = 4, FramesPerRound = 250;

    public string Name => "window, 6x8 board vs empty";

    public void Run(BenchTable table)
    {
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine($"{Name}: skipped, no display (run under xvfb-run -a).");
            return;
        }
        using var host = WindowHost.Open();
        Log.ToConsole = false;
        Time.TargetFrameRate = -1;
        var scene = new BoardBenchScene();
        host.Fonts.RegisterText(BoardBenchScene.Label);
        scene.Build(seed: 7);
        // Both paths run here untimed, so first-use costs such as JIT compilation stay out of the
        // samples.
        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.DrawEmptyFrame();
            scene.Animate(Time.UnscaledTime);
            host.Step();
        }

        // Sized up front for 4 * 250 = 1000 samples each, so that Add never grows a list inside
        // the loops, where the copy would count as board allocation.
        var empty = new List<long>(Rounds * FramesPerRound);
        var board = new List<long>(Rounds * FramesPerRound);
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.DrawEmptyFrame();
                empty.Add(Stopwatch.GetTimestamp() - start);
            }
            // Read after the empty frames, so only the board loop is counted, and only what this
            // thread allocates.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                scene.Animate(Time.UnscaledTime);
                host.Step();
                board.Add(Stopwatch.GetTimestamp() - start);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        double emptyP95 = Percentile(empty, 95), boardP95 = Percentile(board, 95);
        table.Add(Name, $"empty {host.ScreenSize.X}x{host.ScreenSize.Y} window, median", Percentile(empty, 50), "ms", 3);
        table.Add(Name, "empty window, 95th percentile", emptyP95, "ms", 3);
        table.Add(Name, "board scene, median", Percentile(board, 50), "ms", 3);
        table.Add(Name, "board scene, 95th percentile", boardP95, "ms", 3);
        // Compares the slow frames, not the typical ones: 0.5 ms empty and 2 ms board would give
        // 4.
        table.Add(Name, "95th percentile ratio, board / empty", boardP95 / emptyP95, "x");
        table.Add(Name, "renderers in the board scene", scene.Renderers, "", 0);
        table.Add(Name, "3D draw calls per frame", host.DrawCalls, "", 0);
        // The cast keeps the fraction; integer division would show 500 bytes over 1000 frames as
        // 0.
        table.Add(Name, "allocated per board frame", allocated / (double)(Rounds * FramesPerRound), "bytes");
    }

    private static double Percentile(List<long> ticks, double percent) => FrameSamples.PercentileMilliseconds(ticks, percent);
}
