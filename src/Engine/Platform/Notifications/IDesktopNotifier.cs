namespace PellixRails.Engine.Platform.Notifications;

/// <summary>Puts a notification in front of the user now.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows the notification; false when it could not be shown.</summary>
    bool Show(string title, string text, NotificationImportance importance);

    /// <summary>Takes away the notifications this notifier has shown and the user has not closed, where the desktop allows it.</summary>
    void CloseShown()
    {
    }
}
