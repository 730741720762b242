using PellixRails.Engine.Raylib;
using PellixRails.Engine.Storage;

namespace PellixRails;

/// <summary>The game in a window, or a screenshot of it.</summary>
public static class WindowRun
{
    public static int Run(Options options)
    {
        WindowHost host;
        try { host = WindowHost.Open(seed: options.Seed); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            if (!GameLaunch.Start(options)) return 1;
            host.Closing += static () => Preferences.Save();
            if (options.Screenshot is not null) host.CaptureScreenshot(options.Screenshot, options.ScreenshotFrames, thenClose: true);
            host.Run(options.Screenshot is null ? options.Frames : null);
            return options.Screenshot is not null && !host.ScreenshotSaved ? 1 : 0;
        }
    }
}
