/*
 * Runs the local notification service on a hand-driven clock against a notifier that refuses every
 * reminder, and checks the toast the player sees instead.
 */
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Tests.Sdk;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Core;

/// <summary>A desktop that cannot show reminders: the player hears of it once, by a toast.</summary>
public sealed class UnshownReminderTests
{
    private sealed class NoDesktopService : IDesktopNotifier
    {
        /// <summary>
        /// Counts the attempts, so the test can tell a second refusal that stays silent from a
        /// reminder that was never tried.
        /// </summary>
        public int Asked;

        public bool Show(string title, string text, NotificationImportance importance)
        {
            Asked++;
            return false;
        }
    }

    [Fact]
    public void Reminders_that_cannot_be_shown_are_told_once_as_a_toast()
    {
        using var host = new HeadlessHost();
        GameToast.Prepare();
        UnshownReminderNotice.Watch();
        var service = LocalNotifications.Current;
        var now = new DateTime(2026, 12, 25, 10, 0, 0);
        // The lambda captures the variable, so each later assignment to now moves the service's
        // clock without waiting.
        service.Now = () => now;
        var notifier = new NoDesktopService();
        service.Notifier = notifier;
        service.RegisterChannel(new NotificationChannel("c", "Channel", "About", NotificationImportance.High));
        service.Schedule("Pellix Rails", "one", now.AddHours(1), "c");
        service.Schedule("Pellix Rails", "two", now.AddHours(2), "c");

        now = now.AddHours(1.5);
        host.Step(60);
        Assert.Equal(UnshownReminderNotice.Text, GameToast.Showing);
        host.RunSeconds(5);
        Assert.Null(GameToast.Showing);

        // The clock now reads 12:30, past the second reminder's 12:00, so a second refusal happens
        // and must raise no new toast.
        now = now.AddHours(1);
        host.Step(60);
        Assert.Equal(2, notifier.Asked);
        Assert.Null(GameToast.Showing);
    }
}
