using System.Diagnostics;
using System.Numerics;
using PellixRails.Engine.Runtime;
using PellixRails.Rules.Board;

namespace PellixRails.Bench;

/// <summary>
/// The headless game on the largest shipped level, played through the input layer: frame cost, bytes
/// allocated per frame and collections while the board is idle, while tiles slide back and forth, and
/// while the cars drive the solved route; the level end the drive leads to is reported on its own. Each phase first runs for a second of real time, so that the
/// code measured is the steady, fully compiled one.
/// </summary>
public sealed class GameFrameBenchmark : IBenchmark
{
    private const int Frames = 600;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    public string Name => "headless game, largest level";

    public void Run(BenchTable table)
    {
        int level = HeadlessGame.LargestShippedLevel();
        using var host = new HeadlessHost(seed: 1);
        using var game = new HeadlessGame(host, level, (at, held) =>
        {
            host.Script.PointerPosition = at;
            host.Script.PointerHeld = held;
        }, () => host.Step());
        var size = game.Board.level.size;
        table.Add(Name, $"level {level}, {size.x} x {size.y} cells", HeadlessGame.Cells(game.Board.level), "cells", 0);
        game.TapToPlay();

        Idle(game).Report(table, Name, "idle");
        Sliding(game).Report(table, Name, "sliding");
        var levelEnd = new LevelEndTally();
        Driving(game, levelEnd).Report(table, Name, "driving");
        table.Add(Name, "level end: success panels measured", levelEnd.Count, "", 0);
        table.Add(Name, "level end: allocated per success panel", levelEnd.Bytes / (double)Math.Max(levelEnd.Count, 1), "bytes");
        table.Add(Name, "level end: gen0 collections", levelEnd.Collections, "", 0);
    }

    /// <summary>What the frames that open the success panel allocated, kept out of the driving figures.</summary>
    private sealed class LevelEndTally
    {
        public int Count;
        public long Bytes;
        public int Collections;
    }

    private static FrameSamples Idle(HeadlessGame game)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp;) game.Frame();
        var samples = new FrameSamples(Frames);
        samples.Begin();
        while (!samples.IsFull)
        {
            samples.StartFrame();
            game.Frame();
            samples.EndFrame();
        }
        samples.End();
        return samples;
    }

    /// <summary>One tile slides out and back, again and again; every frame counts, the drags' frames too.</summary>
    private static FrameSamples Sliding(HeadlessGame game)
    {
        var direction = Array.Find(Direction.All, d => game.Board.IsMoveAlowed(d));
        var back = new GridIndex(-direction.x, -direction.y);
        int swipes = 0;
        void Next()
        {
            if (game.Accepting) game.BeginSwipe(swipes++ % 2 == 0 ? direction : back);
        }
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp || swipes % 2 != 0 || !game.Accepting;)
        {
            Next();
            game.Frame();
        }
        var samples = new FrameSamples(Frames);
        samples.Begin();
        while (!samples.IsFull)
        {
            Next();
            samples.StartFrame();
            game.Frame();
            samples.EndFrame();
        }
        samples.End();
        return samples;
    }

    /// <summary>
    /// The level is solved through swipes again and again; the frames while the lead car moves count, up to the train
    /// standing still for 30 frames. The frame in which the train arrives also opens the success panel (its text, an
    /// analytics event, an advert request): its time counts, its allocation goes to <paramref name="levelEnd"/>, since
    /// it is the level end's and not the drive's.
    /// </summary>
    private static FrameSamples Driving(HeadlessGame game, LevelEndTally levelEnd)
    {
        var solution = game.Solution();
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp;) Drive(game, solution, null, null);
        var samples = new FrameSamples(Frames);
        while (!samples.IsFull) Drive(game, solution, samples, levelEnd);
        return samples;
    }

    private static void Drive(HeadlessGame game, GridIndex[] solution, FrameSamples? samples, LevelEndTally? levelEnd)
    {
        game.Restart();
        if (!game.Play(solution)) throw new InvalidOperationException("The board stopped taking swipes before the solution ended.");
        var last = game.LeadCar;
        for (int wait = 0; game.LeadCar == last; wait++)
        {
            if (wait > 600) throw new InvalidOperationException("The cars did not set off after the level was solved.");
            game.Frame();
        }
        for (int still = 0; still < 30 && samples?.IsFull != true;)
        {
            last = game.LeadCar;
            int panels = game.SuccessPanelsShown;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0);
            samples?.Begin();
            samples?.StartFrame();
            game.Frame();
            samples?.EndFrame();
            if (levelEnd is not null && game.SuccessPanelsShown != panels)
            {
                levelEnd.Count++;
                levelEnd.Bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                levelEnd.Collections += GC.CollectionCount(0) - collections;
            }
            else
            {
                samples?.End();
            }
            still = Vector3.DistanceSquared(game.LeadCar, last) < 1e-10f ? still + 1 : 0;
        }
    }
}
