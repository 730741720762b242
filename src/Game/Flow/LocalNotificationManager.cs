using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails.Game.Flow;

/// <summary>
/// Keeps seven reminders scheduled while the player is away: the next day, then days 3, 5 and 7 at
/// 12:15 and days 4, 6 and 8 at 18:15, counting the day of play as day 1 and letting it start at 06:00.
/// Every focus or pause change clears them; going away schedules them anew from that moment. A player
/// who has completed every level gets none. "Now" is the notification service's clock, which tests fix.
/// </summary>
public sealed class LocalNotificationManager : VantorSingletonBehaviour<LocalNotificationManager>
{
    public const string ChannelId = "pellix-rails-notification";

    public const string ChannelName = "Pellix rails Channel";
    public const string ChannelDescription = "Pellix rails Channel notifications";
    public const string LargeIcon = "icon_1";

    /// <summary>A player's day starts at this hour; earlier moments count as the previous day.</summary>
    private const int DayStartHour = 6;

    private static readonly TimeSpan EveningReminder = new(22, 0, 0);
    private static readonly TimeSpan NoonReminder = new(12, 15, 0);
    private static readonly TimeSpan LateReminder = new(18, 15, 0);

    public string pushNotiStr = "The palace has not been completed, keep gold flying.";

    private static LocalNotifications Service => LocalNotifications.Current;

    protected override void OnCreated()
    {
        var service = Service;
        if (service.FilePath is null && AppFolders.StateFolder is { } folder) service.Open(folder);
        service.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription, NotificationImportance.High));
    }

    protected override void OnFirstFrame()
    {
        // A schedule left from the last run would otherwise be doubled by this one.
        CancelAllNotifications();
        AddCommonLocalNotifications(pushNotiStr, pushNotiStr, pushNotiStr, false);
    }

    protected override void OnApplicationFocus(bool focused) => OnPresenceChanged(away: !focused);

    protected override void OnApplicationPause(bool paused) => OnPresenceChanged(away: paused);

    /// <summary>Removes every notification of the game, scheduled or shown.</summary>
    public void CancelAllNotifications() => Service.CancelAll();

    /// <summary>Schedules one reminder for the local time <paramref name="trigger"/>; nothing repeats, whatever <paramref name="isRepeatDay"/> says.</summary>
    public void SendLocalNotification(string title, string message, DateTime trigger, bool isRepeatDay) =>
        Service.Schedule(title, message, trigger, ChannelId, LargeIcon);

    /// <summary>Schedules the set from now: the next-day reminder, then the noon and the evening groups; an empty text skips its group.</summary>
    public void AddCommonLocalNotifications(string morrowMsg, string day357Msg, string day468Msg, bool isRepeatDay)
    {
        if (VantorLogicManager.Instance.hasAllLevelComplete)
        {
            Log.Info("Every level is complete: no reminders");
            return;
        }
        var now = Service.Now();
        bool beforeDayStart = now.Hour < DayStartHour;
        string title = Application.ProductName;
        if (!string.IsNullOrEmpty(morrowMsg)) SendLocalNotification(title, morrowMsg, NextDayReminder(now), isRepeatDay);
        // Before the day starts, "today" is still the previous day: every group comes a day earlier.
        int shift = beforeDayStart ? -1 : 0;
        if (!string.IsNullOrEmpty(day357Msg))
            for (int day = 2; day <= 6; day += 2) SendLocalNotification(title, day357Msg, now.Date.AddDays(day + shift) + NoonReminder, isRepeatDay);
        if (!string.IsNullOrEmpty(day468Msg))
            for (int day = 3; day <= 7; day += 2) SendLocalNotification(title, day468Msg, now.Date.AddDays(day + shift) + LateReminder, isRepeatDay);
    }

    private static DateTime NextDayReminder(DateTime now) => now.Hour switch
    {
        < DayStartHour => now.Date + EveningReminder,
        23 => now.Date.AddDays(1) + EveningReminder,
        _ => now.AddDays(1),
    };

    private void OnPresenceChanged(bool away)
    {
        Log.Info(away ? "Game away" : "Game back");
        Log.Info("Clear Notification");
        CancelAllNotifications();
        if (away) AddCommonLocalNotifications(pushNotiStr, pushNotiStr, pushNotiStr, false);
    }
}
