using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Notifications;

/// <summary>
/// A working local notification service on this machine: a channel registry, and a schedule kept in
/// <see cref="FileName"/> in the data folder. A notification whose time comes while the game runs is
/// shown through the <see cref="Notifier"/> and leaves the schedule. "Now" comes from <see cref="Now"/>,
/// which tests fix. One service per host: reach it through <see cref="Current"/>.
/// </summary>
public sealed class LocalNotifications : IHostSystem
{
    /// <summary>The schedule file's name inside the data folder.</summary>
    public const string FileName = "notifications.json";

    private const float CheckIntervalSeconds = 0.5f;

    private readonly List<NotificationChannel> channels = new();
    private List<ScheduledNotification> scheduled = new();
    private IDesktopNotifier? notifier;
    private int nextId = 1;
    private float sinceCheck;
    private bool saveFailing;
    private bool notShownTold;

    /// <summary>The service of the running host, created on first use.</summary>
    public static LocalNotifications Current => Host.Current.GetSystem<LocalNotifications>();

    /// <inheritdoc/>
    public HostPhase Phase => HostPhase.Frame;

    /// <inheritdoc/>
    public int Order => 110;

    /// <summary>The local date and time; replaceable for tests.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>
    /// Raised once per run, on the main thread, the first time a due notification could not be shown
    /// (the desktop has no way to show one), so the player can be told.
    /// </summary>
    public event Action? NotShown;

    /// <summary>
    /// Raised with a line saying why when saving the schedule starts to fail, once until a save works again; the
    /// log gets the same line, but the log may be switched off and this is not.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>Shows due notifications; by default the desktop's notification service, else notify-send.</summary>
    public IDesktopNotifier Notifier
    {
        get => notifier ??= new DesktopNotifier();
        set => notifier = value;
    }

    /// <summary>The schedule file, once <see cref="Open"/> has been called; before that the schedule lives in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The registered channels by id.</summary>
    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>Pending notifications, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    /// <summary>
    /// Loads the schedule kept in <paramref name="dataFolder"/>. Entries whose time passed while the game
    /// was not running are dropped: nothing could show them at their time.
    /// </summary>
    public void Open(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        scheduled = NotificationScheduleFile.Load(FilePath);
        var now = Now();
        int missed = scheduled.RemoveAll(n => n.FireTime <= now);
        if (missed > 0)
        {
            Log.Info($"Notifications: {missed} reminder(s) fell due while the game was closed and were dropped.");
            Save();
        }
        nextId = 1;
        foreach (var n in scheduled) nextId = Math.Max(nextId, n.Id + 1);
    }

    /// <summary>Registers a channel; false (the first registration kept) when its id is registered already.</summary>
    public bool RegisterChannel(NotificationChannel channel)
    {
        if (FindChannel(channel.Id) is not null) return false;
        channels.Add(channel);
        return true;
    }

    /// <summary>
    /// Schedules a notification on a registered channel for the local time <paramref name="fireTime"/> and
    /// saves the schedule. Returns its id, or 0 (after a warning) when the channel is not registered.
    /// </summary>
    public int Schedule(string title, string text, DateTime fireTime, string channelId, string? largeIcon = null)
    {
        if (FindChannel(channelId) is null)
        {
            Log.Warning($"Notifications: channel '{channelId}' is not registered; the notification is not scheduled.");
            return 0;
        }
        var notification = new ScheduledNotification(nextId++, title, text, fireTime, channelId, largeIcon);
        scheduled.Add(notification);
        Save();
        return notification.Id;
    }

    /// <summary>Removes one pending notification; false when there was none with that id.</summary>
    public bool Cancel(int id)
    {
        if (scheduled.RemoveAll(n => n.Id == id) == 0) return false;
        Save();
        return true;
    }

    /// <summary>Removes every pending notification, and those shown this run that are still on the desktop.</summary>
    public void CancelAll()
    {
        scheduled.Clear();
        Save();
        notifier?.CloseShown();
    }

    void IHostSystem.Run()
    {
        if (scheduled.Count == 0) return;
        sinceCheck += Time.UnscaledDeltaTime;
        if (sinceCheck < CheckIntervalSeconds) return;
        sinceCheck = 0f;
        var now = Now();
        if (HasDue(now)) ShowDue(now);
    }

    /// <summary>Kept apart from the per-frame check, whose frames must not pay for this method's closures.</summary>
    private void ShowDue(DateTime now)
    {
        // Due ones leave the schedule before they are shown, so a notifier that fails cannot repeat them.
        var due = scheduled.FindAll(n => n.FireTime <= now);
        scheduled.RemoveAll(n => n.FireTime <= now);
        Save();
        due.Sort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        foreach (var n in due)
        {
            if (Notifier.Show(n.Title, n.Text, FindChannel(n.ChannelId)?.Importance ?? NotificationImportance.Default) || notShownTold) continue;
            notShownTold = true;
            NotShown?.Invoke();
        }
    }

    private bool HasDue(DateTime now)
    {
        for (int i = 0; i < scheduled.Count; i++)
            if (scheduled[i].FireTime <= now) return true;
        return false;
    }

    private NotificationChannel? FindChannel(string id)
    {
        for (int i = 0; i < channels.Count; i++)
            if (channels[i].Id == id) return channels[i];
        return null;
    }

    private void Save()
    {
        if (FilePath is null) return;
        if (NotificationScheduleFile.TrySave(FilePath, scheduled, out string error))
        {
            saveFailing = false;
            return;
        }
        // One warning per run of failures, not one per change.
        if (saveFailing) return;
        saveFailing = true;
        string message = $"Notifications: cannot save {FilePath} ({error}); the schedule is kept in memory only.";
        Log.Warning(message);
        SaveFailed?.Invoke(message);
    }
}
