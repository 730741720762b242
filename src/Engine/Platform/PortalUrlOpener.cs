using PellixRails.Engine.Platform.DBus;
using PellixRails.Engine.Runtime;
using Tmds.DBus.Protocol;

namespace PellixRails.Engine.Platform;

/// <summary>
/// Opens web addresses through the desktop portal (<c>org.freedesktop.portal.OpenURI</c>) where one runs on
/// the session bus, as a sandboxed or portal-aware desktop wants; without a portal, through
/// <paramref name="fallback"/> (the opener on the PATH).
/// </summary>
public sealed class PortalUrlOpener(SessionBus bus, IUrlOpener fallback) : IUrlOpener
{
    private const string Service = "org.freedesktop.portal.Desktop";
    private const string ObjectPath = "/org/freedesktop/portal/desktop";
    private const string Interface = "org.freedesktop.portal.OpenURI";

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (!DesktopUrlOpener.IsAllowed(url)) { Log.Warning("Refused to open a non-web address."); return false; }
        bool asked = bus.TryCall(
            (ref MessageWriter writer) =>
            {
                writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "OpenURI", "ssa{sv}");
                // No parent window: the game's window is not exported to the portal.
                writer.WriteString("");
                writer.WriteString(url);
                writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
            },
            static (message, _) => message.GetBodyReader().ReadObjectPathAsString(),
            out _, out string problem);
        if (asked) return true;
        Log.Info($"Web address: no desktop portal ({problem}); using the opener on the PATH.");
        return fallback.Open(url);
    }
}
