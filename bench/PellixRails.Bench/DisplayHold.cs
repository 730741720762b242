using System.Runtime.InteropServices;

namespace PellixRails.Bench;

/// <summary>
/// One connection to the X display held for the whole run. An X server such as Xvfb resets when its last client
/// leaves, and a window opened by the next child process during that reset fails or crashes; with this client
/// always there, the launch and memory benchmarks' windows open one after another safely.
/// </summary>
internal sealed class DisplayHold : IDisposable
{
    private IntPtr display;

    public DisplayHold()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        // No name: the display DISPLAY names.
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
