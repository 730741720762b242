using System.Diagnostics;
using System.Runtime.InteropServices;
using PellixRails.Engine.Input;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Bench;

/// <summary>
/// The pictures of the game's models that its lists show, rendered in the window the first time they are shown:
/// the car shop's four cars, then the castle's part list (the entries in sight). The frame that renders them is
/// set against the median of the frames after it, on the same screen, each frame timed with the GPU's work
/// finished before and after it; the count after those frames shows that each picture is rendered once, and the
/// textures held in the castle that the shop's went with its scene. Needs a display (xvfb-run -a on a server); without one it is left out.
/// </summary>
public sealed partial class PictureBenchmark : IBenchmark
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();

    private const int FrameLimit = 600, FramesAfter = 120;

    public string Name => "window, pictures of the models";

    public void Run(BenchTable table)
    {
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine($"{Name}: skipped, no display (run under xvfb-run -a).");
            return;
        }
        using var host = WindowHost.Open();
        host.InputSource = new ScriptedInput();
        using var game = new HeadlessGame(host, 1, (_, _) => { }, host.Step);
        Time.TargetFrameRate = -1;
        game.Run(30);

        UIController.instance!.ShopBtnClick();
        Measure(table, host, "car shop", 0, 0d);
        int renders = host.PictureRenders;
        double milliseconds = host.PictureMilliseconds;

        UIController.instance.ShopBackBtnClick();
        UIController.instance.CastleBtnClick();
        for (int i = 0; i < FrameLimit && host.Scenes.ActiveScene.Name != SceneNames.Castle; i++) host.Step();
        Measure(table, host, "castle part list", renders, milliseconds);
        // The shop's went with the game scene.
        table.Add(Name, "textures held in the castle scene", host.PictureTextures, "", 0);
    }

    private void Measure(BenchTable table, WindowHost host, string screen, int rendersBefore, double millisecondsBefore)
    {
        double first = 0;
        for (int i = 0; i < FrameLimit && host.PictureRenders == rendersBefore; i++) first = Timed(host);
        int renders = host.PictureRenders - rendersBefore;
        if (renders == 0) throw new InvalidOperationException($"the {screen}'s pictures were not rendered.");
        var after = new List<long>(FramesAfter);
        for (int i = 0; i < FramesAfter; i++) after.Add((long)(Timed(host) * Stopwatch.Frequency / 1000.0));
        table.Add(Name, $"{screen}, pictures rendered", renders, "", 0);
        table.Add(Name, $"{screen}, rendering them, per picture", (host.PictureMilliseconds - millisecondsBefore) / renders, "ms", 3);
        table.Add(Name, $"{screen}, the frame that renders them", first, "ms", 3);
        table.Add(Name, $"{screen}, median frame after it", FrameSamples.PercentileMilliseconds(after, 50), "ms", 3);
        table.Add(Name, $"{screen}, pictures rendered again in {FramesAfter} frames", host.PictureRenders - rendersBefore - renders, "", 0);
    }

    private static double Timed(WindowHost host)
    {
        Finish();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
