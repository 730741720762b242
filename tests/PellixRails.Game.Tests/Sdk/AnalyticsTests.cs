/*
 * Checks what the analytics manager writes by reading the events back from the log file in the
 * fixture's data folder. Each test starts the facade first, makes a log call or pauses the host,
 * and then filters the parsed lines by event name. Start-up itself writes events, so the tests
 * select by name or count on those lines being there. The restart test runs two fixtures one after
 * the other on one folder to see what survives between sessions.
 */
using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Tests.Sdk;

public class AnalyticsTests
{
    /// <summary>
    /// Values that the restart test installs before each start and afterwards searches for in the
    /// file. The other settings are those of Placeholders.
    /// </summary>
    private static readonly ServiceConfiguration Keys = ServiceConfiguration.Placeholders with
    {
        Analytics_gameKey = "5f1e2d3c4b5a69788796a5b4c3d2e1f0",
        Analytics_secretKey = "a1756238088a102a0f8d307e8dd168565aaa5041",
        Attribution_apiKey = "Q7U3L1A3N1X4G2K2O7V0J1V2R3C6W5A1",
    };

    [Theory]
    [InlineData(VantorLogType.Analytics, "Name", null, "event:Name")]
    [InlineData(VantorLogType.Analytics, "Name", "", "event:Name")]
    [InlineData(VantorLogType.Analytics, "Name", "Label", "event:Name:Label")]
    [InlineData(VantorLogType.Attribution, "10Levels", null, "event:10Levels")]
    [InlineData(VantorLogType.Attribution, "PalaceComplete", "x", "event:PalaceComplete:x")]
    [InlineData(VantorLogType.Analytics2, "Name", "Label", null)]
    public void A_design_event_has_its_id_from_name_and_label_and_the_second_target_sends_nothing(VantorLogType type, string name, string? label, string? expectedId)
    {
        using var sdk = new SdkFixture();
        sdk.Start();

        VantorAnalyticsManager.Instance.LogEventByType(type, name, label);

        // Comparing whole lists checks the count too: exactly one event for the first two targets
        // and none for Analytics2. A null or empty label must also leave no trailing colon in the
        // id.
        var ids = sdk.Events("design").ConvertAll(e => e.GetProperty("event_id").GetString());
        Assert.Equal(expectedId is null ? Array.Empty<string>() : new[] { expectedId }, ids);
    }

    [Fact]
    public void Progression_resource_and_ad_events_carry_the_fields_passed_with_the_build_and_user_id()
    {
        using var sdk = new SdkFixture();
        sdk.Start();
        var analytics = VantorAnalyticsManager.Instance;

        analytics.LogEventByProcess(2, 10);
        analytics.LogEventByResource("palace", 3);
        analytics.LogEventByAd(AnalyticsAdAction.Clicked, AnalyticsAdType.Banner, "bottom");

        var progression = Assert.Single(sdk.Events("progression"));
        Assert.Equal("complete", progression.GetProperty("status").GetString());
        Assert.Equal("10", progression.GetProperty("progression01").GetString());
        var resource = Assert.Single(sdk.Events("resource"));
        // The caller passes only "palace" and 3, which become item_type and item_id. The manager
        // itself supplies the flow, the currency and the amount of 1.
        Assert.Equal(("source", "gold", 1.0, "palace", "3"), (resource.GetProperty("flow").GetString(), resource.GetProperty("currency").GetString(),
            resource.GetProperty("amount").GetDouble(), resource.GetProperty("item_type").GetString(), resource.GetProperty("item_id").GetString()));
        var ad = Assert.Single(sdk.Events("ad"));
        Assert.Equal(("clicked", "banner", "bottom"), (ad.GetProperty("action").GetString(), ad.GetProperty("ad_type").GetString(), ad.GetProperty("placement").GetString()));
        Assert.All(new[] { progression, resource, ad }, e =>
        {
            Assert.Equal(Application.Version, e.GetProperty("build").GetString());
            Assert.Equal(sdk.Logic.mGUID, e.GetProperty("user_id").GetString());
        });
    }

    [Theory]
    [InlineData(1, "start")]
    [InlineData(2, "complete")]
    [InlineData(3, "fail")]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void A_progression_status_is_1_start_2_complete_3_fail_and_any_other_sends_nothing(int status, string? expected)
    {
        using var sdk = new SdkFixture();
        sdk.Start();

        VantorAnalyticsManager.Instance.LogEventByProcess(status, 7);

        // The file is read straight after the call with no frame in between, so an event has to be
        // readable there as soon as it is logged.
        var sent = sdk.Events("progression").ConvertAll(e => e.GetProperty("status").GetString());
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, sent);
    }

    [Fact]
    public void Attribution_connects_at_start_up_and_on_every_return_from_pause_only()
    {
        using var sdk = new SdkFixture();
        sdk.Start();
        Assert.Single(sdk.Events("attribution_connect"));

        sdk.Host.Pause(true);
        Assert.Single(sdk.Events("attribution_connect"));
        sdk.Host.Pause(false);
        sdk.Host.Pause(true);
        sdk.Host.Pause(false);

        // One connect from start-up plus one for each of the two returns makes 3; going into pause
        // adds none.
        Assert.Equal(3, sdk.Events("attribution_connect").Count);
        // The connect must be the first line of the file, ahead of whatever else start-up logs.
        Assert.Equal("attribution_connect", sdk.Events()[0].GetProperty("event").GetString());
    }

    [Fact]
    public void The_user_id_stays_the_same_across_restarts_and_no_key_reaches_the_file()
    {
        // A folder passed in is not owned by the fixture, so disposing the first one leaves the
        // data for the second. The test has to delete it in the finally block.
        string folder = Directory.CreateTempSubdirectory("pellix-sdk-").FullName;
        try
        {
            string firstId;
            using (var first = new SdkFixture(folder: folder))
            {
                StaticStringsKey.Current = Keys;
                first.Start();
                firstId = first.Logic.mGUID;
            }
            // This fixture is disposed at the end of the try block, before the finally block
            // deletes the folder its host has been using.
            using var again = new SdkFixture(folder: folder);
            StaticStringsKey.Current = Keys;
            again.Start();
            VantorAnalyticsManager.Instance.LogEventByProcess(1, 1);

            Assert.False(string.IsNullOrEmpty(firstId));
            // Only the second session logs a progression, so the first such event carries the id
            // that session read back.
            Assert.Equal(firstId, again.Events("progression")[0].GetProperty("user_id").GetString());
            // Two init events show that the second session appended to the same file, so the key
            // search below covers both sessions.
            Assert.Equal(2, again.Events("analytics_init").Count);
            string text = File.ReadAllText(Path.Combine(folder, AnalyticsLog.FileName));
            Assert.All(new[] { Keys.Analytics_gameKey, Keys.Analytics_secretKey, Keys.Attribution_apiKey }, key => Assert.DoesNotContain(key, text));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
