using System.Numerics;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board.Logic;
using PellixRails.Game.Flow;

namespace PellixRails.Bench;

/// <summary>
/// The headless game on the largest shipped level, played through the input layer: frame cost, bytes
/// allocated per frame and collections while the board is idle, while tiles slide back and forth, and
/// while the cars drive the solved route (each after a warm-up of the same phase).
/// </summary>
public sealed class GameFrameBenchmark : IBenchmark
{
    private const int Frames = 600;
    private const int MaxDrives = 8;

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

        Measure(game, Idle(game), table, "idle");
        Measure(game, Sliding(game), table, "sliding");
        Measure(game, Driving(game), table, "driving");
    }

    private void Measure(HeadlessGame game, FrameSamples samples, BenchTable table, string phase) => samples.Report(table, Name, phase);

    private static FrameSamples Idle(HeadlessGame game)
    {
        game.Run(Frames);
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
            if (!game.Accepting) return;
            game.BeginSwipe(swipes++ % 2 == 0 ? direction : back);
        }
        for (int i = 0; i < Frames; i++)
        {
            Next();
            game.Frame();
        }
        var samples = new FrameSamples(Frames);
        swipes = 0;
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

    /// <summary>The level is solved through swipes, then the frames while the lead car moves count; the first drive warms up.</summary>
    private static FrameSamples Driving(HeadlessGame game)
    {
        var solution = game.Solution();
        var samples = new FrameSamples(Frames);
        for (int drive = 0; drive < MaxDrives && !samples.IsFull; drive++)
        {
            game.Restart();
            if (!game.Play(solution)) throw new InvalidOperationException("The board stopped taking swipes before the solution ended.");
            var last = game.LeadCar;
            for (int wait = 0; game.LeadCar == last; wait++)
            {
                if (wait > 600) throw new InvalidOperationException("The cars did not set off after the level was solved.");
                game.Frame();
            }
            if (drive > 0) samples.Begin();
            for (int still = 0; still < 30 && !(drive > 0 && samples.IsFull);)
            {
                last = game.LeadCar;
                if (drive > 0) samples.StartFrame();
                game.Frame();
                if (drive > 0) samples.EndFrame();
                still = Vector3.DistanceSquared(game.LeadCar, last) < 1e-10f ? still + 1 : 0;
            }
            if (drive > 0) samples.End();
        }
        return samples;
    }
}
