using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails;

/// <summary>The game without a window: the same frames, no drawing.</summary>
public static class HeadlessRun
{
    public static int Run(Options options)
    {
        using var host = new HeadlessHost(options.Seed ?? 0);
        if (!GameLaunch.Start(options)) return 1;
        int frames = options.Frames ?? 60;
        host.Step(frames);
        Preferences.Save();
        Console.WriteLine($"{Application.ProductName}: ran {frames} headless frames.");
        return 0;
    }
}
