/*
 * Checks when reminders are scheduled, replaced and cleared as the player leaves and returns.
 * ReminderFixture supplies a clock the tests can set, a host that sends focus and pause events,
 * and a service whose scheduled list is inspected. A full set has seven entries: one about a day
 * ahead, three at 12:15 and three at 18:15. Starting the manager already schedules a set, so the
 * tests must allow for those entries before they count.
 */
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Core;

public class LocalNotificationManagerTests
{
    /// <summary>
    /// Has to match the manager's own wording, because the focus test compares it with what was
    /// really scheduled. Elsewhere it only serves as a non-empty text.
    /// </summary>
    private const string Text = "The palace has not been completed, keep gold flying.";

    /// <summary>
    /// From 06:00 to 22:59 the first reminder falls at the same time next day. Outside that range
    /// it moves to the 22:00 before that moment: 03:00 on the 10th gives 22:00 the same day, and
    /// 23:30 gives 22:00 on the 11th. The noon group follows 1, 3 and 5 days after the first
    /// reminder's date and the evening group 2, 4 and 6 days after. The last row carries this
    /// across a month's end.
    /// </summary>
    [Theory]
    [InlineData("2025-03-10 10:00", new[] { "2025-03-11 10:00",
        "2025-03-12 12:15", "2025-03-14 12:15", "2025-03-16 12:15", "2025-03-13 18:15", "2025-03-15 18:15", "2025-03-17 18:15" })]
    [InlineData("2025-03-10 03:00", new[] { "2025-03-10 22:00",
        "2025-03-11 12:15", "2025-03-13 12:15", "2025-03-15 12:15", "2025-03-12 18:15", "2025-03-14 18:15", "2025-03-16 18:15" })]
    [InlineData("2025-03-10 23:30", new[] { "2025-03-11 22:00",
        "2025-03-12 12:15", "2025-03-14 12:15", "2025-03-16 12:15", "2025-03-13 18:15", "2025-03-15 18:15", "2025-03-17 18:15" })]
    [InlineData("2025-03-10 22:59", new[] { "2025-03-11 22:59",
        "2025-03-12 12:15", "2025-03-14 12:15", "2025-03-16 12:15", "2025-03-13 18:15", "2025-03-15 18:15", "2025-03-17 18:15" })]
    [InlineData("2025-03-10 06:00", new[] { "2025-03-11 06:00",
        "2025-03-12 12:15", "2025-03-14 12:15", "2025-03-16 12:15", "2025-03-13 18:15", "2025-03-15 18:15", "2025-03-17 18:15" })]
    [InlineData("2025-02-27 05:59", new[] { "2025-02-27 22:00",
        "2025-02-28 12:15", "2025-03-02 12:15", "2025-03-04 12:15", "2025-03-01 18:15", "2025-03-03 18:15", "2025-03-05 18:15" })]
    public void Losing_focus_schedules_the_set_from_that_moment(string now, string[] expected)
    {
        using var reminders = new ReminderFixture("2025-01-01 12:00");
        reminders.Start();
        // The clock jumps from January after start-up, so times worked out at the start would not
        // match. The exact list also shows that the start-up set is gone.
        reminders.Now = ReminderFixture.Parse(now);

        reminders.Host.Focus(false);

        Assert.Equal(expected, reminders.FireTimes());
        Assert.All(reminders.Service.Scheduled, n =>
        {
            Assert.Equal(Application.ProductName, n.Title);
            Assert.Equal(Text, n.Text);
            Assert.Equal(LocalNotificationManager.ChannelId, n.ChannelId);
            Assert.Equal("icon_1", n.LargeIcon);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coming_back_clears_every_reminder_and_going_away_again_schedules_one_set(bool byPause)
    {
        using var reminders = new ReminderFixture("2025-03-10 10:00");
        reminders.Start();
        Assert.Equal(7, reminders.Service.Scheduled.Count);

        // A set from start-up is already there, and this adds or replaces before the return
        // empties the list. The final count must be 7, not 14.
        Away(reminders, true, byPause);
        Away(reminders, false, byPause);
        Assert.Empty(reminders.Service.Scheduled);
        Away(reminders, true, byPause);
        Assert.Equal(7, reminders.Service.Scheduled.Count);
    }

    [Fact]
    public void After_every_level_is_complete_going_away_clears_and_schedules_nothing()
    {
        using var reminders = new ReminderFixture("2025-03-10 10:00");
        reminders.Start();
        // Marked after start-up has scheduled its seven, so an empty list shows that leaving
        // removes old reminders as well as adding none.
        reminders.MarkEveryLevelComplete();

        reminders.Host.Focus(false);

        Assert.Empty(reminders.Service.Scheduled);
    }

    /// <summary>
    /// The groups hold 1, 3 and 3 reminders, so leaving one out gives 6, 4 or 4.
    /// </summary>
    [Theory]
    [InlineData("", Text, Text, 6)]
    [InlineData(Text, "", Text, 4)]
    [InlineData(Text, Text, "", 4)]
    [InlineData("", "", "", 0)]
    public void An_empty_text_skips_its_group_only(string morrow, string noon, string evening, int count)
    {
        using var reminders = new ReminderFixture("2025-03-10 10:00");
        var manager = reminders.Start();
        // Clears the start-up set; otherwise its entries would be counted with those of the direct
        // call.
        manager.CancelAllNotifications();

        manager.AddCommonLocalNotifications(morrow, noon, evening, false);

        Assert.Equal(count, reminders.Service.Scheduled.Count);
        // One time from each group. The dates of the remaining groups do not shift when another is
        // skipped: without the first reminder, noon still begins on the 12th.
        Assert.Equal(morrow.Length > 0, reminders.FireTimes().Contains("2025-03-11 10:00"));
        Assert.Equal(noon.Length > 0, reminders.FireTimes().Contains("2025-03-12 12:15"));
        Assert.Equal(evening.Length > 0, reminders.FireTimes().Contains("2025-03-13 18:15"));
    }

    [Fact]
    public void The_channel_is_registered_once()
    {
        using var reminders = new ReminderFixture("2025-03-10 10:00");
        reminders.Start();
        reminders.Host.Focus(false);
        // Reads the manager once more, after a start and a focus loss, to show that none of these
        // adds a second channel.
        _ = reminders.Manager;

        var channel = Assert.Single(reminders.Service.Channels);
        Assert.Equal(new NotificationChannel("pellix-rails-notification", "Pellix rails Channel", "Pellix rails Channel notifications", NotificationImportance.High), channel);
    }

    [Fact]
    public void A_schedule_left_by_the_last_run_is_replaced_at_start_up_not_doubled()
    {
        string folder = Directory.CreateTempSubdirectory("pellix-reminders-").FullName;
        try
        {
            // The shared folder carries the schedule from one fixture to the next. The inner block
            // disposes the first before the second opens, as a restart would.
            using (var first = new ReminderFixture("2025-03-10 10:00", folder))
            {
                first.Start();
                first.Host.Focus(false);
            }
            using var again = new ReminderFixture("2025-03-10 20:00", folder);
            again.Start();

            // Both sets would make 14. The second run begins before any of the first set is due,
            // so nothing may be shown either.
            Assert.Equal(7, again.Service.Scheduled.Count);
            Assert.Equal("2025-03-11 20:00", again.FireTimes()[0]);
            Assert.Equal(0, again.Shown.Count);
        }
        finally
        {
            // The second fixture is declared inside the try block, so it is disposed before its
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Away(ReminderFixture reminders, bool away, bool byPause)
    {
        // The two events have opposite senses: a pause of true means away, a focus of true means
        // present, hence the negation.
        if (byPause) reminders.Host.Pause(away);
        else reminders.Host.Focus(!away);
    }
}
