using System.Globalization;
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Core;

/// <summary>A fresh host with a data folder, the notification service's clock fixed at <see cref="Now"/> and a notifier that only counts.</summary>
internal sealed class ReminderFixture : IDisposable
{
    public ReminderFixture(string now, string? folder = null)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("pellix-reminders-").FullName;
        ownsFolder = folder is null;
        Host = new HeadlessHost();
        Log.ToConsole = false;
        Preferences.Open(Folder);
        Now = Parse(now);
        Service = LocalNotifications.Current;
        Service.Now = () => Now;
        Service.Notifier = Shown;
    }

    private readonly bool ownsFolder;

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public LocalNotifications Service { get; }
    public CountingNotifier Shown { get; } = new();
    public DateTime Now { get; set; }

    public LocalNotificationManager Manager => LocalNotificationManager.Instance;

    /// <summary>Creates the manager and runs its first frame.</summary>
    public LocalNotificationManager Start()
    {
        var manager = Manager;
        Host.Step();
        return manager;
    }

    public void MarkEveryLevelComplete() => VantorLogicManager.Instance.hasAllLevelComplete = true;

    /// <summary>The fire times pending, in the order scheduled, as "yyyy-MM-dd HH:mm".</summary>
    public string[] FireTimes() => Service.Scheduled.Select(n => n.FireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)).ToArray();

    public static DateTime Parse(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder) Directory.Delete(Folder, recursive: true);
    }

    /// <summary>Counts what would have been shown.</summary>
    internal sealed class CountingNotifier : IDesktopNotifier
    {
        public int Count { get; private set; }

        public bool Show(string title, string text, NotificationImportance importance)
        {
            Count++;
            return true;
        }
    }
}
