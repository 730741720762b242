/*
 * Times two kinds of frame in one window: an empty one from DrawEmptyFrame, and an animated
 * BoardScene drawn through host.Step. Untimed warm-up frames exercise both paths first. Each round
 * then fills two FrameTimes, one after the other, so slow drift of the machine touches both sets.
 * The end prints medians, 95th percentiles and their ratio.
 */
using System.Diagnostics;
using PellixRails.Bench.Window;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Runtime;

// Frame time of the renderer on a board scene against an empty window of the same size, frame cap off,
// measured in alternating rounds in one run. Needs a display: run under xvfb-run -a on a server.
const int Warmup = 60, Rounds = 4, FramesPerRound = 250;

// Checked before the window is opened, so a missing display ends in a message and exit code 1.
if (!WindowHost.HasDisplay)
{
    Console.Error.WriteLine("The window benchmark needs a display: run it under xvfb-run -a.");
    return 1;
}
using var host = WindowHost.Open();
Time.TargetFrameRate = -1;
var scene = new BoardScene();
scene.Build(seed: 7);
const string Label = "Swipes Left：15";
host.Fonts.RegisterText(Label);
host.Overlay += painter => painter.DrawText(Label, new(0f, painter.ScreenSize.Y * 0.9f), new(painter.ScreenSize.X, painter.ScreenSize.Y * 0.08f), 32f, PellixRails.Engine.Rendering.Color.White, new(0.5f, 0.5f));

var empty = new FrameTimes();
var board = new FrameTimes();
var clock = new Stopwatch();
for (int i = 0; i < Warmup; i++) { host.DrawEmptyFrame(); scene.Animate(i / 60f); host.Step(); }

for (int round = 0; round < Rounds; round++)
{
    for (int i = 0; i < FramesPerRound; i++)
    {
        clock.Restart();
        host.DrawEmptyFrame();
        empty.Add(clock.Elapsed.TotalMilliseconds);
    }
    for (int i = 0; i < FramesPerRound; i++)
    {
        clock.Restart();
        // Moving the scene lies inside the timed span, so board figures include it as well as the
        // step.
        scene.Animate(Time.UnscaledTime);
        host.Step();
        board.Add(clock.Elapsed.TotalMilliseconds);
    }
}

// Each side holds 4 x 250 = 1000 samples, so the 95th percentile is index 949 of the sorted times.
double emptyP95 = empty.Percentile(95), boardP95 = board.Percentile(95);
Console.WriteLine($"window {host.ScreenSize.X}x{host.ScreenSize.Y}, frame cap off, {Rounds} x {FramesPerRound} frames each");
Console.WriteLine($"{"case",-24} {"p50 ms",8} {"p95 ms",8}");
Console.WriteLine($"{"empty window",-24} {empty.Percentile(50),8:F3} {emptyP95,8:F3}");
Console.WriteLine($"{"board 6x8 with scenery",-24} {board.Percentile(50),8:F3} {boardP95,8:F3}");
Console.WriteLine($"p95 ratio board/empty: {boardP95 / emptyP95:F2}  ({scene.Renderers} renderers, {host.DrawCalls} draw calls per frame)");
return 0;
