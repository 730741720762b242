using System.Diagnostics;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform;

/// <summary>
/// Opens http and https addresses with the desktop's opener (xdg-open), found on the PATH only (never in the
/// working folder), passing the address as one argument and never through a shell, so an address cannot
/// smuggle in a command. An opener that ends with a failure is reported through
/// <see cref="Application.ReportUrlNotOpened"/>.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The opener program: a name looked up on the PATH, or a full path.</summary>
    public string Program { get; init; } = "xdg-open";

    /// <summary>True when <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (!IsAllowed(url)) { Log.Warning("Refused to open a non-web address."); return false; }
        string? program = Path.IsPathFullyQualified(Program) ? Program : ProgramPath.Find(Program);
        if (program is null)
        {
            Log.Warning($"No '{Program}' on the PATH to open the address with.");
            return false;
        }
        try
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(url);
            var process = Process.Start(info);
            if (process is null) return false;
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            // Disposed only after it ends: an opener that ends at once must not lose its readers mid-start.
            _ = ReportFailureAsync(process, url);
            return true;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Warning($"Could not open the address: {e.Message}");
            return false;
        }
    }

    private static async Task ReportFailureAsync(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) Application.ReportUrlNotOpened(url);
        }
    }
}
