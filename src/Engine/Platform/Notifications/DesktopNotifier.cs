using PellixRails.Engine.Platform.DBus;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Notifications;

/// <summary>
/// The desktop's own way to show a notification: its notification service on the session bus, else
/// notify-send on the PATH. False when neither is there.
/// </summary>
public sealed class DesktopNotifier : IDesktopNotifier
{
    private readonly DbusNotifier bus;
    private readonly NotifySendNotifier command;
    private bool told;

    /// <summary>Over <paramref name="sessionBus"/>, falling back to <paramref name="commandName"/> found on the PATH.</summary>
    public DesktopNotifier(SessionBus sessionBus, string commandName = "notify-send")
    {
        bus = new DbusNotifier(sessionBus);
        command = new NotifySendNotifier(commandName);
    }

    /// <summary>Over the session bus of this desktop, falling back to notify-send.</summary>
    public DesktopNotifier() : this(SessionBus.Default)
    {
    }

    /// <summary>Why the last notification was not shown; empty after one that was.</summary>
    public string Problem { get; private set; } = "";

    /// <inheritdoc/>
    public bool Show(string title, string text, NotificationImportance importance)
    {
        if (bus.Show(title, text, importance))
        {
            Problem = "";
            return true;
        }
        if (command.HasCommand)
        {
            Log.Info($"Notifications: the desktop's notification service is not there ({bus.Problem}); using notify-send.");
            Problem = command.Show(title, text, importance) ? "" : "notify-send failed";
            return Problem.Length == 0;
        }
        Problem = $"no notification service ({bus.Problem}) and no notify-send on the PATH";
        if (!told)
        {
            told = true;
            Log.Warning($"Notifications: reminders cannot be shown on this desktop: {Problem}.");
        }
        return false;
    }

    /// <inheritdoc/>
    public void CloseShown() => bus.CloseShown();
}
