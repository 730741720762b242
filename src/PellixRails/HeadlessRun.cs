using PellixRails.Engine.Runtime;

namespace PellixRails;

/// <summary>The game without a window: the same frames, no drawing.</summary>
public static class HeadlessRun
{
    public static int Run(Options options)
    {
        using var host = new HeadlessHost(options.Seed ?? 0);
        Application.ForceOffline = options.Offline;
        DemoScene.Build();
        int frames = options.Frames ?? 60;
        host.Step(frames);
        Console.WriteLine($"{Application.ProductName}: ran {frames} headless frames.");
        return 0;
    }
}
