/*
 * Checks the local notification schedule: how it is stored, when a reminder is shown and what
 * happens to a damaged file. Fixture starts a host, points the notification service at a temporary
 * folder and gives it a clock the test controls and a notifier that records. A restart of the game
 * is played by building a second Fixture on the same folder, often with a later time. Due
 * reminders are found while Host runs frames, so a test moves Now first and then runs the host.
 */
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Storage;

namespace PellixRails.Engine.Tests.Platform;

public class LocalNotificationsTests
{
    private static readonly DateTime Morning = new(2025, 3, 4, 10, 0, 0);
    private static readonly NotificationChannel Channel = new("game-notification", "Game Channel", "Game notifications", NotificationImportance.High);

    /// <summary>A fresh host whose notification service reads a fixed clock and records what it shows.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture(string folder, DateTime now)
        {
            Host = new HeadlessHost();
            Log.ToConsole = false;
            Log.Line += (level, line) => { if (level == LogLevel.Warning) Warnings.Add(line); };
            Now = now;
            Service = LocalNotifications.Current;
            // Reads the property on each call, so a test can move the clock by setting Now. Clock,
            // notifier and channel are in place before Open, so loading a stored schedule cannot
            // use the real time or show a real notification.
            Service.Now = () => Now;
            Service.Notifier = Shown;
            Service.RegisterChannel(Channel);
            Service.Open(folder);
        }

        public HeadlessHost Host { get; }
        public LocalNotifications Service { get; }
        public RecordingNotifier Shown { get; } = new();
        public List<string> Warnings { get; } = new();
        public DateTime Now { get; set; }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Keeps what would have been shown as "title|text|importance" and returns true, as a notifier
    /// that succeeded.
    /// </summary>
    internal sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<string> Lines { get; } = new();

        public bool Show(string title, string text, NotificationImportance importance)
        {
            Lines.Add($"{title}|{text}|{importance}");
            return true;
        }
    }

    [Fact]
    public void The_schedule_survives_a_reload_and_cancel_all_empties_it_for_good()
    {
        using var folder = new TempFolder();
        List<ScheduledNotification> before;
        using (var first = new Fixture(folder.Path, Morning))
        {
            first.Service.Schedule("Pellix Rails", "Come back", Morning.AddDays(1), Channel.Id, "icon_1");
            // Falls on 6 March at 12:15, so minutes have to survive the reload and not just the
            // day and hour.
            first.Service.Schedule("Pellix Rails", "Day three", Morning.AddDays(2).Date.AddHours(12.25), Channel.Id, "icon_1");
            first.Service.Schedule("Pellix Rails", "No icon", Morning.AddDays(3), Channel.Id);
            // Copied to a list so that the comparison after the restart does not depend on the
            // closed service.
            before = first.Service.Scheduled.ToList();
        }

        using (var second = new Fixture(folder.Path, Morning.AddHours(1)))
        {
            Assert.Equal(before, second.Service.Scheduled);
            Assert.Equal(new[] { 1, 2, 3 }, second.Service.Scheduled.Select(n => n.Id));
            // Numbering goes on after the reload: with 1 to 3 in use the next id is 4, so no two
            // reminders share one.
            Assert.Equal(4, second.Service.Schedule("t", "x", Morning.AddDays(4), Channel.Id));
            second.Service.CancelAll();
            Assert.Empty(second.Service.Scheduled);
        }

        // At this time the reminders would still lie ahead, so the empty schedule comes from
        // CancelAll having been saved and not from their being overdue.
        using var third = new Fixture(folder.Path, Morning);
        Assert.Empty(third.Service.Scheduled);
        Assert.Empty(third.Warnings);
    }

    [Fact]
    public void A_notification_due_while_the_game_runs_is_shown_once_and_leaves_the_schedule()
    {
        using var folder = new TempFolder();
        using (var run = new Fixture(folder.Path, Morning))
        {
            // Scheduled first but due second, so the test fails if the service goes by the order
            // of adding.
            int late = run.Service.Schedule("Title", "Later", Morning.AddMinutes(10), Channel.Id);
            run.Service.Schedule("Title", "Soon", Morning.AddMinutes(5), Channel.Id);
            run.Host.RunSeconds(1f);
            Assert.Empty(run.Shown.Lines);

            // 10:06 is past the reminder for 10:05 and before the one for 10:10. The importance
            // shown, High, comes from the channel.
            run.Now = Morning.AddMinutes(6);
            run.Host.RunSeconds(1f);
            Assert.Equal(new[] { "Title|Soon|High" }, run.Shown.Lines);
            Assert.Equal(late, Assert.Single(run.Service.Scheduled).Id);
            // More frames at the same time must not show the reminder again.
            run.Host.RunSeconds(2f);
            Assert.Single(run.Shown.Lines);
        }

        using var reloaded = new Fixture(folder.Path, Morning.AddMinutes(6));
        Assert.Equal("Later", Assert.Single(reloaded.Service.Scheduled).Text);
    }

    [Fact]
    public void Reminders_missed_while_the_game_was_closed_are_dropped_unshown()
    {
        using var folder = new TempFolder();
        using (var run = new Fixture(folder.Path, Morning))
        {
            run.Service.Schedule("Title", "Missed", Morning.AddHours(1), Channel.Id);
            run.Service.Schedule("Title", "Kept", Morning.AddDays(1), Channel.Id);
        }
        // At 12:00 the reminder for 11:00 is overdue, but it came due while nothing was running.
        using var next = new Fixture(folder.Path, Morning.AddHours(2));
        next.Host.RunSeconds(1f);
        Assert.Equal("Kept", Assert.Single(next.Service.Scheduled).Text);
        Assert.Empty(next.Shown.Lines);
    }

    /// <summary>
    /// The cases are broken JSON, an empty file, a JSON null, and well-formed JSON whose entry has
    /// the id 0, although ids start at 1.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"notifications\":[{\"id\":0,\"title\":\"t\"}]}")]
    public void A_corrupt_file_is_set_aside_and_the_schedule_starts_empty(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LocalNotifications.FileName), content);

        using var run = new Fixture(folder.Path, Morning);
        Assert.Empty(run.Service.Scheduled);
        Assert.Contains("kept as", Assert.Single(run.Warnings));
        // The damaged content is kept unchanged under another name, so it is not lost when the new
        // schedule is saved.
        Assert.Equal(content, File.ReadAllText(folder.File(LocalNotifications.FileName + ".corrupt")));

        run.Service.Schedule("Title", "Fresh", Morning.AddDays(1), Channel.Id);
        // The first fixture is still open here, so the new reminder has to be in the file before
        // that fixture is disposed.
        using var reloaded = new Fixture(folder.Path, Morning);
        Assert.Single(reloaded.Service.Scheduled);
    }

    [Fact]
    public void Channels_are_registered_once_and_an_unknown_channel_is_refused()
    {
        using var folder = new TempFolder();
        using var run = new Fixture(folder.Path, Morning);
        // Same id with another name: the first registration wins and the call returns false.
        Assert.False(run.Service.RegisterChannel(Channel with { Name = "Other" }));
        Assert.Equal("Game Channel", Assert.Single(run.Service.Channels).Name);

        // 0 is the answer to a refused reminder; accepted ones get ids from 1 up.
        Assert.Equal(0, run.Service.Schedule("Title", "Text", Morning.AddDays(1), "nobody"));
        Assert.Empty(run.Service.Scheduled);
        // One warning in total, so the repeated registration above is refused silently.
        Assert.Single(run.Warnings);
    }
}
