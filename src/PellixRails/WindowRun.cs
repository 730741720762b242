using PellixRails.Engine.Raylib;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Art;

namespace PellixRails;

/// <summary>The game in a window, or a screenshot of it.</summary>
public static class WindowRun
{
    public static int Run(Options options)
    {
        WindowHost host;
        // A screenshot is always taken at the default size, and leaves the player's saved window alone.
        string? placement = options.Screenshot is null ? Path.Combine(DataFolder.Resolve(options.DataDir), WindowPlacement.FileName) : null;
        try { host = WindowHost.Open(seed: options.Seed, placementFile: placement); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            Application.ForceOffline = options.Offline;
            host.SetIcon(AppIcon.Draw());
            host.Fonts.RegisterText(DemoScene.Caption);
            DemoScene.Build();
            if (options.Screenshot is not null) host.CaptureScreenshot(options.Screenshot, options.ScreenshotFrames, thenClose: true);
            host.Run(options.Screenshot is null ? options.Frames : null);
            return options.Screenshot is not null && !host.ScreenshotSaved ? 1 : 0;
        }
    }
}
