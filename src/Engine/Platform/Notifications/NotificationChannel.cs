namespace PellixRails.Engine.Platform.Notifications;

/// <summary>A channel notifications are posted on: its id, what the user sees of it, and its importance.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
