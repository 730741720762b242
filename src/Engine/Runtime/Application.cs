using PellixRails.Engine.Platform;

namespace PellixRails.Engine.Runtime;

/// <summary>Facts about the running application and the ways it reaches the desktop.</summary>
public static class Application
{
    /// <summary>Who the application is; a placeholder until <see cref="Identify"/> is called at boot.</summary>
    public static AppIdentity Identity { get; private set; } = new("Application", "application", "application");

    /// <summary>The product name shown to the player.</summary>
    public static string ProductName => Identity.ProductName;
    /// <summary>The application version.</summary>
    public static string Version { get; set; } = "1.0.0";
    /// <summary>The application identifier.</summary>
    public static string Identifier => Identity.Identifier;

    /// <summary>Gives the engine the application's identity; the application calls it at boot, before anything is named or stored.</summary>
    public static void Identify(AppIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        Identity = identity;
    }

    /// <summary>Whether the application currently has focus.</summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Whether the application is paused (minimised).</summary>
    public static bool IsPaused { get; internal set; }

    /// <summary>Set when the run was asked to end (window closed or quit requested).</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>When set, the network counts as unreachable whatever the machine says.</summary>
    public static bool ForceOffline { get; set; }

    /// <summary>Answers whether the network is reachable; replaceable for tests.</summary>
    public static Func<bool> NetworkProbe { get; set; } = DefaultNetworkProbe;

    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> notOpened = new();

    /// <summary>Opens web addresses; replaceable for tests.</summary>
    /// <remarks>The desktop's portal is made ready when the first address is opened, not at start: finding the session bus may ask the display.</remarks>
    public static IUrlOpener UrlOpener
    {
        get => urlOpener ??= new PortalUrlOpener(Platform.DBus.SessionBus.Default, new DesktopUrlOpener());
        set => urlOpener = value;
    }

    private static IUrlOpener? urlOpener;

    /// <summary>The desktop's clipboard; a window backend puts the real one here, a run without one keeps the text in memory.</summary>
    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// Raised on the main thread with an address that could not be opened: no opener, or one that failed at
    /// once or ended with a failure later. Listeners belong to the current host.
    /// </summary>
    public static event Action<string>? UrlNotOpened;

    /// <summary>True when a network is reachable.</summary>
    public static bool IsNetworkReachable => !ForceOffline && NetworkProbe();

    /// <summary>
    /// Opens an http or https address in the desktop's browser; anything else is refused with a log line
    /// here, so no opener (a replaced one included) ever sees it.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!DesktopUrlOpener.IsAllowed(url))
        {
            Log.Warning("Refused to open a non-web address.");
            return false;
        }
        // Failures an opener reports later reach the listeners through this system.
        Host.Current.GetSystem<UrlOpenReports>();
        if (UrlOpener.Open(url)) return true;
        UrlNotOpened?.Invoke(url);
        return false;
    }

    /// <summary>Reports, from any thread, that an opener ended without opening <paramref name="url"/>; the listeners hear of it in the next frame.</summary>
    public static void ReportUrlNotOpened(string url) => notOpened.Enqueue(url);

    internal static void RaisePendingUrlFailures()
    {
        while (notOpened.TryDequeue(out string? url)) UrlNotOpened?.Invoke(url);
    }

    /// <summary>Asks the run to end after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void Reset()
    {
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
        ForceOffline = false;
        NetworkProbe = DefaultNetworkProbe;
        UrlOpener = new DesktopUrlOpener();
        Clipboard = new MemoryClipboard();
        UrlNotOpened = null;
        notOpened.Clear();
        DisplayDensity.Reset();
    }

    private static bool DefaultNetworkProbe()
    {
        try { return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(); }
        catch (System.Net.NetworkInformation.NetworkInformationException) { return false; }
    }
}
