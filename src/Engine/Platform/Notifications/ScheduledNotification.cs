namespace PellixRails.Engine.Platform.Notifications;

/// <summary>A notification waiting for its time, as kept in the schedule file.</summary>
/// <param name="Id">Assigned when scheduled; unique within the schedule.</param>
/// <param name="Title">The heading.</param>
/// <param name="Text">The message.</param>
/// <param name="FireTime">The local date and time it is due.</param>
/// <param name="ChannelId">The channel it is posted on.</param>
/// <param name="LargeIcon">The name of the large icon resource, if any.</param>
public sealed record ScheduledNotification(int Id, string Title, string Text, DateTime FireTime, string ChannelId, string? LargeIcon);
