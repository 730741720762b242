/*
 * Checks the analytics log, which stores events as one JSON object per line in a file.
 * LocalAnalytics and LocalAttribution turn calls into events and hand them to a shared
 * AnalyticsLog, which owns the file, so the tests write through the first two and then read the
 * file back, mostly with ReadEvents. Beyond the content of the lines they cover keys that must not
 * leak, appending after a cut line, folders and disks that cannot be written, and the change to a
 * new file at the size limit. Most close the log before reading, as an inner using block does.
 */
using System.Text.Json;
using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Storage;

namespace PellixRails.Engine.Tests.Platform;

public class LocalAnalyticsTests
{
    private const string GameKey = "0123456789abcdef0123456789abcdef";
    private const string SecretKey = "fedcba9876543210fedcba9876543210fedcba98";
    private const string AttributionKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
    /// <summary>
    /// Has an offset of one hour so that the time in the file must carry its zone; comparing
    /// DateTimeOffset values compares instants, so a line written in UTC would match too.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2025, 3, 4, 10, 15, 0, TimeSpan.FromHours(1));

    [Fact]
    public void Every_event_is_one_json_line_with_its_time_name_and_fields()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        using (var log = new AnalyticsLog(folder.Path) { Now = static () => Moment })
        {
            // Connects before the build and user id are configured, so its line is the one that
            // carries neither; the checks on those fields skip it.
            new LocalAttribution(log, AttributionKey).Connect();
            var analytics = new LocalAnalytics(log);
            analytics.ConfigureBuild("1.2.0");
            analytics.ConfigureUserId("player-7");
            analytics.Initialize(GameKey, SecretKey);
            analytics.AddProgressionEvent(ProgressionStatus.Start, "10");
            analytics.AddDesignEvent("event:10Levels");
            analytics.AddDesignEvent("event:Score:High", 2.5);
            analytics.AddProgressionEvent(ProgressionStatus.Complete, "10");
            analytics.AddResourceEvent(ResourceFlow.Source, "gold", 1f, "palace", "3");
            analytics.AddAdEvent(AnalyticsAdAction.Clicked, AnalyticsAdType.Interstitial, "localads", "levelend");
        }

        var lines = ReadEvents(folder.File(AnalyticsLog.FileName));
        // The order in the file must be the order of the calls, because the indexes used below
        // depend on it.
        Assert.Equal(new[] { "attribution_connect", "analytics_init", "progression", "design", "design", "progression", "resource", "ad" },
            lines.Select(e => e.GetProperty("event").GetString()));
        Assert.All(lines, e => Assert.Equal(Moment, e.GetProperty("time").GetDateTimeOffset()));
        Assert.All(lines.Skip(1), e => Assert.Equal("player-7", e.GetProperty("user_id").GetString()));
        Assert.All(lines.Skip(1), e => Assert.Equal("1.2.0", e.GetProperty("build").GetString()));

        // The file records that a key was given, as a flag, and not the key itself.
        Assert.True(lines[0].GetProperty("api_key_set").GetBoolean());
        Assert.True(lines[1].GetProperty("secret_key_set").GetBoolean());
        Assert.Equal(("start", "10"), (lines[2].GetProperty("status").GetString(), lines[2].GetProperty("progression01").GetString()));
        Assert.Equal("event:10Levels", lines[3].GetProperty("event_id").GetString());
        // An event sent without a value has no value field at all, so a reader can tell it from a
        // value of zero.
        Assert.False(lines[3].TryGetProperty("value", out _));
        Assert.Equal(2.5, lines[4].GetProperty("value").GetDouble());
        Assert.Equal("complete", lines[5].GetProperty("status").GetString());
        // Joining the fields checks five of them in one comparison; the amount of 1f is printed as
        // 1.
        Assert.Equal("source|gold|1|palace|3", string.Join('|', lines[6].GetProperty("flow").GetString(), lines[6].GetProperty("currency").GetString(),
            lines[6].GetProperty("amount").GetDouble(), lines[6].GetProperty("item_type").GetString(), lines[6].GetProperty("item_id").GetString()));
        Assert.Equal("clicked|interstitial|localads|levelend", string.Join('|', lines[7].GetProperty("action").GetString(),
            lines[7].GetProperty("ad_type").GetString(), lines[7].GetProperty("network").GetString(), lines[7].GetProperty("placement").GetString()));
    }

    [Fact]
    public void No_key_reaches_the_file_or_the_log()
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        var logged = new LogCapture();
        using var folder = new TempFolder();
        using (var log = new AnalyticsLog(folder.Path))
        {
            new LocalAttribution(log, AttributionKey).Connect();
            var analytics = new LocalAnalytics(log);
            analytics.Initialize(GameKey, SecretKey);
            // The repeated call is made on purpose: whatever it writes or logs must hold no key
            // either.
            analytics.Initialize(GameKey, SecretKey);
        }

        // The file and the captured log messages are searched as one text, so a key in either
        // place fails the test.
        string text = File.ReadAllText(folder.File(AnalyticsLog.FileName)) + string.Join('\n', logged.Lines.Select(l => l.Message));
        Assert.DoesNotContain(GameKey, text);
        Assert.DoesNotContain(SecretKey, text);
        Assert.DoesNotContain(AttributionKey, text);
    }

    [Fact]
    public void Events_are_readable_while_the_file_is_open_and_appended_after_a_reopen()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        string path = folder.File(AnalyticsLog.FileName);
        using (var log = new AnalyticsLog(folder.Path))
        {
            new LocalAnalytics(log).AddDesignEvent("event:A");
            // Read while the log is still open: an event must reach the file as it is added, or a
            // crash would lose it.
            Assert.Single(ReadEvents(path));
        }
        // A crash cut the last line short.
        File.AppendAllText(path, "{\"time\":\"2025-01-01T00:00:00+00:00\",\"ev");
        // The leftover fragment has no line break, so the log must start a new line before it
        // appends; otherwise event:B would be glued to the fragment and both would be unreadable.
        using (var log = new AnalyticsLog(folder.Path))
            new LocalAnalytics(log).AddDesignEvent("event:B");

        var lines = File.ReadAllLines(path);
        // The three lines are event:A, the fragment and event:B. They are read as plain text
        // because the fragment is not valid JSON and ReadEvents would throw on it.
        Assert.Equal(3, lines.Length);
        Assert.Equal("event:B", JsonDocument.Parse(lines[2]).RootElement.GetProperty("event_id").GetString());
    }

    [Fact]
    public void An_unwritable_folder_gives_one_warning_and_the_game_runs_on()
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        var logged = new LogCapture();
        using var folder = new TempFolder();
        // A file already has this name, so no folder can be created there and the log cannot open
        // its file.
        string notAFolder = folder.File("taken");
        File.WriteAllText(notAFolder, "a file where the data folder should be");

        using var log = new AnalyticsLog(notAFolder);
        var analytics = new LocalAnalytics(log);
        analytics.AddDesignEvent("event:A");
        // The second event goes the same way as the first, and it must not bring a second warning.
        analytics.AddProgressionEvent(ProgressionStatus.Start, "1");

        Assert.False(log.IsWriting);
        var (level, message) = Assert.Single(logged.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("cannot write", message);
        // Lost analytics count as a warning, not an error, so the error count stays at zero.
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_full_disk_is_told_once_and_the_events_held_meanwhile_are_written_once_there_is_room()
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        var logged = new LogCapture();
        // A disk of limited size, which the test can fill and free while the log holds its file
        // open.
        using var disk = new SmallDisk();
        var expected = new List<string> { "event:Before" };
        using (var log = new AnalyticsLog(disk.Path))
        {
            var analytics = new LocalAnalytics(log);
            analytics.AddDesignEvent("event:Before");
            disk.Fill();
            // More than the slack left in the file's last block.
            for (int i = 0; i < 100; i++)
            {
                // A few of these may still fit into the file; the rest have to be held in memory
                // until there is room.
                analytics.AddDesignEvent($"event:Full{i}");
                expected.Add($"event:Full{i}");
            }
            disk.Free();
            // Added after space is back, so the held events have to be written ahead of it to keep
            // the order.
            analytics.AddDesignEvent("event:After");
            expected.Add("event:After");
        }

        var events = ReadEvents(disk.File(AnalyticsLog.FileName));
        // 102 events are expected: one before, a hundred during and one after the full disk, with
        // none lost, doubled or out of order. A half-written line would already fail to parse in
        // ReadEvents.
        Assert.Equal(expected, events.Select(e => e.GetProperty("event_id").GetString()));
        // A hundred events met the full disk, but the log warns once and not for each of them.
        Assert.Equal(1, logged.Count("cannot write"));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Past_one_mebibyte_the_file_becomes_the_one_old_file_kept_and_a_new_one_begins()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        string path = folder.File(AnalyticsLog.FileName), old = folder.File(AnalyticsLog.OldFileName);
        // An old file from an earlier change must be overwritten, since a single old file is kept.
        File.WriteAllText(old, "{\"event\":\"older still\"}\n");
        string line = "{\"event\":\"filler\"}\n";
        // Integer division leaves the file at the limit or less than one filler line (19 bytes)
        // short of it, so the next event takes it past. The text is ASCII, so its length in
        // characters equals its length in bytes.
        byte[] full = System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(line, (int)(AnalyticsLog.MaxFileBytes / line.Length))));
        File.WriteAllBytes(path, full);

        using (var log = new AnalyticsLog(folder.Path))
        {
            var analytics = new LocalAnalytics(log);
            analytics.AddDesignEvent("event:A");
            analytics.AddDesignEvent("event:B");
        }

        // The full file moves over byte for byte; event:A, which caused the change, goes into the
        // new file and not into the old one.
        Assert.Equal(full, File.ReadAllBytes(old));
        Assert.Equal(new[] { "event:A", "event:B" }, ReadEvents(path).Select(e => e.GetProperty("event_id").GetString()));
    }

    /// <summary>
    /// In each case one id is empty and the other arguments are valid, so the empty id is the
    /// reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData("design")]
    [InlineData("progression")]
    [InlineData("resource")]
    [InlineData("ad")]
    public void An_event_missing_its_id_is_refused(string kind)
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        using var folder = new TempFolder();
        using (var log = new AnalyticsLog(folder.Path))
        {
            var analytics = new LocalAnalytics(log);
            switch (kind)
            {
                case "design": analytics.AddDesignEvent(""); break;
                case "progression": analytics.AddProgressionEvent(ProgressionStatus.Fail, ""); break;
                case "resource": analytics.AddResourceEvent(ResourceFlow.Sink, "gold", 1f, "car", ""); break;
                default: analytics.AddAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Banner, "localads", ""); break;
            }
        }
        // Opening the log creates the file even when no event is accepted; reading a missing file
        // would throw here.
        Assert.Empty(File.ReadAllText(folder.File(AnalyticsLog.FileName)));
    }

    /// <summary>
    /// Parses each line on its own, so a line that is not complete JSON throws. The file is shared
    /// for reading and writing because the log may still have it open for writing. Clone makes each
    /// element independent of its JsonDocument, so it can outlive the loop.
    /// </summary>
    private static List<JsonElement> ReadEvents(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var events = new List<JsonElement>();
        while (reader.ReadLine() is { } line) events.Add(JsonDocument.Parse(line).RootElement.Clone());
        return events;
    }
}
