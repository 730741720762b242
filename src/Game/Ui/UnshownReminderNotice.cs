using PellixRails.Engine.Platform.Notifications;

namespace PellixRails.Game.Ui;

/// <summary>
/// When this desktop has no way to show the reminders (no notification service, no notify-send), the
/// player is told once, by a toast, instead of waiting for reminders that never come.
/// </summary>
public static class UnshownReminderNotice
{
    /// <summary>The toast's text.</summary>
    public const string Text = "Reminders cannot be shown: this desktop has no notification service.";

    /// <summary>Listens on the running host's notification service (once per host).</summary>
    public static void Watch()
    {
        var service = LocalNotifications.Current;
        service.NotShown -= Show;
        service.NotShown += Show;
    }

    private static void Show() => PopupTipsPanel.PopupTips(Text);
}
