using System.Diagnostics;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Notifications;

/// <summary>
/// Shows notifications through the desktop's notify-send when it is on the PATH (title and text passed as
/// separate arguments after "--", never through a shell); without it nothing is shown.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    private readonly string? program;

    /// <summary>Looks for <paramref name="programName"/> on the PATH once.</summary>
    public NotifySendNotifier(string programName = "notify-send") => program = ProgramPath.Find(programName);

    /// <summary>True when the notification command was found.</summary>
    public bool HasCommand => program is not null;

    /// <inheritdoc/>
    public bool Show(string title, string text, NotificationImportance importance)
    {
        if (program is null) return false;
        try
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false };
            info.ArgumentList.Add("--app-name=" + Application.ProductName);
            info.ArgumentList.Add(importance <= NotificationImportance.Low ? "--urgency=low" : "--urgency=normal");
            // "--" ends the options, so a title starting with a dash stays a title.
            info.ArgumentList.Add("--");
            info.ArgumentList.Add(title);
            info.ArgumentList.Add(text);
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Warning($"Notification could not be shown ({e.Message}): {title}: {text}");
            return false;
        }
    }
}
