using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Asks whether the display the environment names answers, before Raylib is asked to open a window on it:
/// given a display that is set but unreachable (a stale DISPLAY over ssh), Raylib crashes the process.
/// </summary>
internal static partial class DisplayProbe
{
    private const string Advice = "use --headless or xvfb-run";

    /// <summary>The X connection of the last probe that was asked to keep it, until <see cref="Release"/>.</summary>
    private static IntPtr kept;

    /// <summary>
    /// Null when a display answers, else the one line that tells the player why there is no window. With
    /// <paramref name="keep"/>, an X connection stays open until <see cref="Release"/>: an X server such as Xvfb
    /// resets when its last client leaves, and a window that connects during the reset waits for it or fails.
    /// </summary>
    public static string? Problem(bool keep = false)
    {
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x)) return XAnswers(x, keep) ? null : $"cannot open display {x}; {Advice}";
        if (!string.IsNullOrEmpty(wayland)) return WaylandAnswers(wayland) ? null : $"cannot open display {wayland}; {Advice}";
        return $"the window needs a display and neither DISPLAY nor WAYLAND_DISPLAY is set; {Advice}";
    }

    /// <summary>Closes the connection a probe kept, once the window has its own.</summary>
    public static void Release()
    {
        IntPtr display = Interlocked.Exchange(ref kept, IntPtr.Zero);
        if (display != IntPtr.Zero) _ = XCloseDisplay(display);
    }

    private static bool XAnswers(string name, bool keep)
    {
        try
        {
            IntPtr display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return false;
            if (keep) display = Interlocked.Exchange(ref kept, display);
            if (display != IntPtr.Zero) _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>A Wayland display is a socket: the name itself when it is a full path, else under XDG_RUNTIME_DIR.</summary>
    private static bool WaylandAnswers(string name)
    {
        string path = Path.IsPathFullyQualified(name)
            ? name
            : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", name);
        if (!Path.IsPathFullyQualified(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
        catch (ArgumentException) { return false; }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
