using System.Diagnostics;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform;

/// <summary>
/// Opens http and https addresses with the desktop's opener (xdg-open), passing the address as one
/// argument and never through a shell, so an address cannot smuggle in a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The opener program; overridable for machines without xdg-open.</summary>
    public string Program { get; init; } = "xdg-open";

    /// <summary>True when <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool Open(string url)
    {
        if (!IsAllowed(url)) { Log.Warning($"Refused to open a non-web address."); return false; }
        try
        {
            var info = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(url);
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Warning($"Could not open the address: {e.Message}");
            return false;
        }
    }
}
