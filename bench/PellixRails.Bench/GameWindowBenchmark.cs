using System.Diagnostics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Ui;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.Bench;

/// <summary>
/// The window's frame time with the game on the largest shipped level, against an empty window of the same
/// size and against a level of one tile, in alternating rounds of one run with the frame cap off: the board
/// resting, the level end's show over it, a tile sliding out and back, and the board arriving after the one-tile level. Needs a display
/// (xvfb-run -a on a server); without one it is left out.
/// </summary>
public sealed class GameWindowBenchmark : IBenchmark
{
    private const int Rounds = 4, FramesPerRound = 250, SlidesPerRound = 6;
    // Long enough in game time for a level's board and scenery to come in and rest, however fast frames run.
    private const float SettleSeconds = 3f;
    private const int OneTile = 1, Largest = 2;

    public string Name => "window, game on the largest level";

    public void Run(BenchTable table)
    {
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine($"{Name}: skipped, no display (run under xvfb-run -a).");
            return;
        }
        int largest = HeadlessGame.LargestShippedLevel();
        var levels = LevelsDatabase.FromText(LevelLegend.StandardLine + "\nlevel 1\nsize 1 1\nstart 0 0\nfinish 0 0\n.\n\n"
            + LevelFile.WriteLevel(LevelsDatabase.LoadShipped().levels[largest - 1], Largest, LevelLegend.Standard));
        using var host = WindowHost.Open();
        // Swipes go through the input layer as a finger would give them; the bench plays them, not the mouse.
        var script = new ScriptedInput();
        host.InputSource = script;
        using var game = new HeadlessGame(host, Largest, (at, held) =>
        {
            script.PointerPosition = at;
            script.PointerHeld = held;
        }, host.Step, levels);

        var empty = new List<long>(Rounds * FramesPerRound);
        var board = new List<long>(Rounds * FramesPerRound);
        var single = new List<long>(Rounds * FramesPerRound);
        var sliding = new List<long>();
        var celebrating = new List<long>(Rounds * FramesPerRound);
        var arriving = new List<long>();
        var redrawn = new List<long>();
        long allocated = 0;
        int drawCalls = 0, vertices = 0;
        // One unmeasured round: the first showing of each level sizes the batches' buffers for good.
        Show(game, Largest, null);
        Slides(game, null);
        Show(game, OneTile, null);
        Frames(host, []);
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.DrawEmptyFrame();
                empty.Add(Stopwatch.GetTimestamp() - start);
            }
            Show(game, Largest, arriving);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(host, board, redrawn);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            drawCalls = host.DrawCalls;
            vertices = VerticesDrawn();
            Celebration(host, celebrating);
            Slides(game, sliding);
            Show(game, OneTile, null);
            Frames(host, single);
        }

        double emptyP95 = Percentile(empty, 95), emptyP99 = Percentile(empty, 99), boardP95 = Percentile(board, 95), singleP95 = Percentile(single, 95);
        double slidingWorst = Percentile(sliding, 100), arrivingWorst = Percentile(arriving, 100);
        table.Add(Name, $"empty {host.ScreenSize.X}x{host.ScreenSize.Y} window, 95th percentile", emptyP95, "ms", 3);
        table.Add(Name, "empty window, 99th percentile", emptyP99, "ms", 3);
        table.Add(Name, "one-tile level, 95th percentile", singleP95, "ms", 3);
        table.Add(Name, $"level {largest}, median", Percentile(board, 50), "ms", 3);
        table.Add(Name, $"level {largest}, 95th percentile", boardP95, "ms", 3);
        table.Add(Name, "95th percentile ratio, largest level / empty window", boardP95 / emptyP95, "x");
        table.Add(Name, "95th percentile ratio, largest level / one-tile level", boardP95 / singleP95, "x");
        double celebratingP95 = Percentile(celebrating, 95);
        table.Add(Name, $"level {largest} end with coins and confetti, 95th percentile", celebratingP95, "ms", 3);
        table.Add(Name, "95th percentile ratio, level end with coins and confetti / empty window", celebratingP95 / emptyP95, "x");
        table.Add(Name, $"sliding on level {largest}, 99th percentile", Percentile(sliding, 99), "ms", 3);
        table.Add(Name, $"sliding on level {largest}, worst frame", slidingWorst, "ms", 3);
        table.Add(Name, "worst frame while sliding / empty window 99th percentile", slidingWorst / emptyP99, "x");
        table.Add(Name, $"level {largest} arriving, 99th percentile", Percentile(arriving, 99), "ms", 3);
        table.Add(Name, $"level {largest} arriving, worst frame", arrivingWorst, "ms", 3);
        table.Add(Name, "worst frame while arriving / empty window 99th percentile", arrivingWorst / emptyP99, "x");
        table.Add(Name, "3D draw calls per frame, largest level", drawCalls, "", 0);
        table.Add(Name, "3D vertices in the resting scene, largest level", vertices, "", 0);
        table.Add(Name, "resting scene drawn anew, per 1,000 frames", redrawn.Count * 1000.0 / board.Count, "");
        if (redrawn.Count > 0) table.Add(Name, "a frame drawing the resting scene anew, median", Percentile(redrawn, 50), "ms", 3);
        table.Add(Name, "allocated per frame, largest level", allocated / (double)board.Count, "bytes");
        table.AddFrames(BenchTable.EmptyWindowPhase, empty);
        table.AddFrames("one-tile level", single);
        table.AddFrames($"level {largest} resting", board);
        table.AddFrames($"level {largest} sliding", sliding);
        table.AddFrames($"level {largest} end", celebrating);
        table.AddFrames($"level {largest} arriving", arriving);
    }

    /// <summary>
    /// Starts <paramref name="level"/> from the menu, closes the menu and lets the board come in and rest; every
    /// frame of that goes into <paramref name="into"/> when given.
    /// </summary>
    private static void Show(HeadlessGame game, int level, List<long>? into)
    {
        LevelNumbers.Stored = level;
        GameController.ReloadLevel();
        GameController.OnTapPerformed();
        // The game asks for 60 frames a second; the measurement wants every frame the machine can draw.
        Time.TargetFrameRate = -1;
        float until = Time.UnscaledTime + SettleSeconds;
        while (Time.UnscaledTime < until) Timed(game.Frame, into);
        // Starting a level stores it; write that now, not two seconds into the measured frames.
        Preferences.Save();
    }

    /// <summary>
    /// One tile slides out and back <see cref="SlidesPerRound"/> times through swipes; every frame counts, from the
    /// drag's first to the tile resting in its batch again.
    /// </summary>
    private static void Slides(HeadlessGame game, List<long>? into)
    {
        var direction = Array.Find(Direction.All, d => game.Board.IsMoveAlowed(d));
        for (int i = 0; i < SlidesPerRound; i++)
        {
            game.BeginSwipe(i % 2 == 0 ? direction : new GridIndex(-direction.x, -direction.y));
            Timed(game.Frame, into);
            for (int wait = 0; !game.Accepting; wait++)
            {
                if (wait > 1000) throw new InvalidOperationException("The board stopped taking swipes.");
                Timed(game.Frame, into);
            }
            for (int rest = 0; rest < RenderWorld.StillFramesToBatch + 5; rest++) Timed(game.Frame, into);
        }
    }

    /// <summary>
    /// The level end's show over the resting board, as the game shows it (the HUD gives way to the level-complete
    /// banner): its confetti falling, the success panel popping and its coins flying.
    /// </summary>
    private static void Celebration(WindowHost host, List<long> into)
    {
        var ui = UIController.instance!;
        ui.gamePanel.SetActive(false);
        ui.levelCompletePanel.SetActive(true);
        ui.levelCompleteParticle.SetActive(true);
        ui.levelSuccPanel.SetActive(true);
        Frames(host, into);
        ui.levelSuccPanel.SetActive(false);
        ui.levelCompleteParticle.SetActive(false);
        ui.levelCompletePanel.SetActive(false);
        ui.gamePanel.SetActive(true);
    }

    private static void Timed(Action frame, List<long>? into)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        into?.Add(Stopwatch.GetTimestamp() - start);
    }

    /// <summary>Vertices the 3D pass submits: the static batches and the renderers drawn one by one.</summary>
    private static int VerticesDrawn()
    {
        var world = RenderWorld.Current;
        int count = 0;
        foreach (var batch in world.Batches)
            foreach (var chunk in batch.Chunks) count += chunk.VertexCount;
        foreach (var r in world.Opaque) count += r.Mesh!.VertexCount;
        foreach (var r in world.Transparent) count += r.Mesh!.VertexCount;
        return count;
    }

    /// <summary>Runs a round of frames, each one's time into <paramref name="into"/>, and those that drew the resting scene anew also into <paramref name="redrawn"/>.</summary>
    private static void Frames(WindowHost host, List<long> into, List<long>? redrawn = null)
    {
        for (int i = 0; i < FramesPerRound; i++)
        {
            int redraws = host.StaticRedraws;
            long start = Stopwatch.GetTimestamp();
            host.Step();
            long ticks = Stopwatch.GetTimestamp() - start;
            into.Add(ticks);
            if (host.StaticRedraws != redraws) redrawn?.Add(ticks);
        }
    }

    private static double Percentile(List<long> ticks, double percent) => FrameSamples.PercentileMilliseconds(ticks, percent);
}
