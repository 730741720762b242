namespace PellixRails.Engine.Platform.Notifications;

/// <summary>How insistently a channel's notifications are shown; the numbers are the phone platforms' values.</summary>
public enum NotificationImportance
{
    // The members' names say what they are.
#pragma warning disable CS1591
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
#pragma warning restore CS1591
}
