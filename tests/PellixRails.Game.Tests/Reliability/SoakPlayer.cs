/*
 * Feeds a headless host one pointer sample per frame, so that a loop of BeforeFrame and a host
 * step plays the game without a person. Choices become samples in a queue; only when that queue is
 * empty is the next action drawn, so a drag always finishes before anything else starts. Solver
 * swipes wait in a second queue and take precedence over random actions until it is empty. Lost
 * focus and pauses run on their own countdowns beside the pointer samples.
 */
using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Board;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// A seeded random player on a headless host, one frame at a time: drags of any length, taps on random points
/// and on random buttons, key presses, focus and pause changes, idle spells, and now and then the board's
/// solution played as swipes, so that the run gets through many levels. Call <see cref="BeforeFrame"/> before
/// each frame; <see cref="Recent"/> tells what it did last.
/// </summary>
public sealed class SoakPlayer(HeadlessHost host, int seed)
{
    private const int RecentKept = 12;

    /// <summary>
    /// The source of every choice here. An added, removed or reordered draw changes the whole run
    /// that a seed gives.
    /// </summary>
    private readonly Random random = new(seed);
    private readonly Queue<(Vector2 At, bool Held)> pointer = new();
    private readonly Queue<GridIndex> solution = new();
    private readonly LevelSolver solver = new();
    private readonly Queue<string> recent = new();
    private readonly List<Button> buttons = new();
    /// <summary>
    /// Frames left until focus or running is given back; 0 means the host is focused or not paused.
    /// </summary>
    private int unfocusedFrames, pausedFrames;
    private Vector2 at;

    /// <summary>The last actions, oldest first.</summary>
    public string Recent => string.Join("; ", recent);

    /// <summary>
    /// Ends due focus losses and pauses first, then sends one sample. The dequeue relies on Choose
    /// having queued at least one.
    /// </summary>
    public void BeforeFrame()
    {
        if (unfocusedFrames > 0 && --unfocusedFrames == 0) host.Focus(true);
        if (pausedFrames > 0 && --pausedFrames == 0) host.Pause(false);
        if (pointer.Count == 0) Choose();
        (at, bool held) = pointer.Dequeue();
        host.Script.PointerPosition = at;
        host.Script.PointerHeld = held;
    }

    /// <summary>
    /// Queues the next action. Each path must add a pointer sample, which is why actions without
    /// pointer movement end in Idle(1).
    /// </summary>
    private void Choose()
    {
        var board = LevelController.instance;
        bool accepting = Missing.Present(board) && board.isTouchActive;
        if (solution.Count > 0)
        {
            // A swipe stays queued while the board takes no touch, since one played then would be
            // lost and the rest of the solution would no longer fit.
            if (accepting) Swipe(solution.Dequeue());
            else Idle(1);
            return;
        }
        // Rolls are out of 1000: below 40 is a drag, so 4%. A focus roll of 112 while focus is
        // already lost falls through to the pause branch, and from there to the solver if a pause
        // is running too.
        int roll = random.Next(1000);
        if (roll < 40) Drag(RandomPoint(), RandomVector(), random.Next(1, 7));
        else if (roll < 70) Tap(RandomPoint(), "point");
        else if (roll < 100) TapButton();
        else if (roll < 110)
        {
            var key = (Key)random.Next(1, (int)Key.F12 + 1);
            host.Script.PressKeyOnce(key);
            Note($"key {key}");
            Idle(1);
        }
        else if (roll < 115 && unfocusedFrames == 0)
        {
            host.Focus(false);
            // With 1, the next BeforeFrame restores focus, so exactly one step runs without it.
            unfocusedFrames = random.Next(1, 120);
            Note($"focus lost for {unfocusedFrames} frames");
            Idle(1);
        }
        else if (roll < 120 && pausedFrames == 0)
        {
            host.Pause(true);
            pausedFrames = random.Next(1, 120);
            Note($"paused for {pausedFrames} frames");
            Idle(1);
        }
        else if (roll < 126 && accepting)
        {
            var result = solver.Solve(board!);
            foreach (var swipe in result.Swipes) solution.Enqueue(swipe);
            Note($"solve on level {board!.level.size.x}x{board.level.size.y}: {result.Swipes.Length} swipes");
            // Keeps the pointer queue filled even when the solver returned no swipes.
            Idle(1);
        }
        else Idle(random.Next(1, 20));
    }

    private void Swipe(GridIndex direction)
    {
        var centre = host.ScreenSize * 0.5f;
        Drag(centre, new Vector2(direction.x, direction.y) * 150f, 3);
    }

    /// <summary>
    /// Queues frames + 2 samples: over 3 frames, held at 0, 1/3, 2/3 and the whole way, then
    /// released at the end point. Zero frames would divide 0 by 0.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int frames)
    {
        Note($"drag {from} by {by} over {frames}");
        for (int i = 0; i <= frames; i++) pointer.Enqueue((from + by * (i / (float)frames), true));
        pointer.Enqueue((from + by, false));
    }

    private void Tap(Vector2 point, string what)
    {
        Note($"tap {what} at {point}");
        pointer.Enqueue((point, true));
        pointer.Enqueue((point, false));
    }

    /// <summary>
    /// Gathers the buttons anew each time, because objects are destroyed and hidden as play goes
    /// on.
    /// </summary>
    private void TapButton()
    {
        buttons.Clear();
        foreach (var o in host.Objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Button>() is { } b) buttons.Add(b);
        if (buttons.Count == 0)
        {
            Idle(1);
            return;
        }
        var button = buttons[random.Next(buttons.Count)];
        var rect = button.SceneObject.GetComponent<RectNode>();
        if (rect is null) Idle(1);
        else Tap(host.ScreenCenterOf(rect), $"button '{button.Name}'");
    }

    /// <summary>
    /// Keeps the pointer released where the last sample left it, so waiting adds no movement.
    /// </summary>
    private void Idle(int frames)
    {
        for (int i = 0; i < frames; i++) pointer.Enqueue((at, false));
    }

    private Vector2 RandomPoint() => new((float)random.NextDouble() * host.ScreenSize.X, (float)random.NextDouble() * host.ScreenSize.Y);

    private Vector2 RandomVector()
    {
        // Any direction, 10 to 410 long, so both tiny and long drags occur.
        float angle = (float)(random.NextDouble() * Math.Tau), length = 10f + (float)random.NextDouble() * 400f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }

    private void Note(string action)
    {
        recent.Enqueue($"frame {Time.FrameCount}: {action}");
        if (recent.Count > RecentKept) recent.Dequeue();
    }
}
