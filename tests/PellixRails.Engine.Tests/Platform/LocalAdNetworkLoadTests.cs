/*
 * Checks how the local ad network answers requests to initialise and to load, and what size a
 * banner gets. A test builds an AdNetworkFixture with chosen options, makes a request and moves
 * simulated time forward through Host; the answers arrive as strings in Events, which are compared
 * in order. The fill-rate tests share FillPattern, which loads one interstitial twenty times and
 * uses it up after each success. Application.ForceOffline, Time.TimeScale and
 * DisplayDensity.Provider are static state, set here after the fixture is built.
 */
using System.Numerics;
using PellixRails.Engine.Platform;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Platform;

public class LocalAdNetworkLoadTests
{
    [Theory]
    [InlineData(AdFormat.Banner, "banner loaded b0000000000001")]
    [InlineData(AdFormat.Interstitial, "inter loaded i0000000000001")]
    [InlineData(AdFormat.RewardedVideo, "video loaded r0000000000001")]
    public void A_load_answers_after_the_latency_in_unscaled_time(AdFormat format, string loadedEvent)
    {
        using var ads = new AdNetworkFixture(new AdNetworkOptions { LatencySeconds = 1f, Seed = 1 });
        string id = format switch { AdFormat.Banner => AdNetworkFixture.Banner, AdFormat.Interstitial => AdNetworkFixture.Inter, _ => AdNetworkFixture.Video };
        // With scaled time stopped, a latency counted in scaled time would never run out and the
        // load would stay unanswered.
        Time.TimeScale = 0f;

        ads.Load(format, id);
        ads.Host.RunSeconds(0.9f);
        Assert.Empty(ads.Events);
        Assert.Equal(AdUnitState.Loading, ads.Network.GetState(id));
        Assert.False(ads.Network.IsReady(id));

        // 0.9 s and 0.15 s make 1.05 s, just past the latency of 1 s.
        ads.Host.RunSeconds(0.15f);
        Assert.Equal(new[] { loadedEvent }, ads.Events);
        Assert.True(ads.Network.IsReady(id));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 20)]
    public void The_fill_rate_decides_every_load(float fill, int expectedFilled)
    {
        Assert.Equal(expectedFilled, FillPattern(fill, seed: 3).Count(filled => filled));
    }

    [Fact]
    public void A_seed_fixes_which_loads_fill()
    {
        var first = FillPattern(0.5f, seed: 11);
        Assert.Equal(first, FillPattern(0.5f, seed: 11));
        // The range is wide because the draws are random: about 10 of 20 are expected at a rate of
        // 0.5, and 4 to 16 still rules out a rate that is ignored.
        Assert.InRange(first.Count(filled => filled), 4, 16);
        Assert.NotEqual(first, FillPattern(0.5f, seed: 12));
    }

    /// <summary>
    /// Returns one flag per load, in order, so two runs can be compared draw by draw. The fixture
    /// is built anew on each call, which restarts the random sequence from the seed.
    /// </summary>
    private static List<bool> FillPattern(float fill, int seed)
    {
        using var ads = new AdNetworkFixture(new AdNetworkOptions { FillRate = fill, LatencySeconds = 0.1f, Seed = seed });
        var pattern = new List<bool>();
        for (int i = 0; i < 20; i++)
        {
            // Without clearing, Events[0] would still be the answer to the first load.
            ads.Events.Clear();
            ads.LoadAndWait(AdFormat.Interstitial, AdNetworkFixture.Inter);
            bool filled = ads.Events[0].StartsWith("inter loaded", StringComparison.Ordinal);
            if (!filled) Assert.Equal(AdErrorCode.NoFill, ads.Recorder.Errors[^1].Code);
            pattern.Add(filled);
            if (filled)
            {
                // Use the advert up so the next load draws again.
                ads.Network.ShowInterstitial(AdNetworkFixture.Inter);
                // An interstitial refuses to close during its first two seconds or so, hence 2.1 s
                // before Close is expected to succeed.
                ads.Host.RunSeconds(2.1f);
                Assert.True(ads.Network.Overlay!.Close());
                // The step lets the close take effect before the next load is asked for.
                ads.Host.Step();
            }
        }
        return pattern;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_loads_fail_at_once_with_no_network(bool offlineByOption)
    {
        using var ads = new AdNetworkFixture(new AdNetworkOptions { LatencySeconds = 5f, Offline = offlineByOption });
        // Just one of the two offline switches is on in each case, so each has to be enough by
        // itself.
        Application.ForceOffline = !offlineByOption;

        ads.Network.LoadRewardedVideo(AdNetworkFixture.Video);
        ads.Network.LoadBanner(AdNetworkFixture.Banner);
        // A single step is far less than the latency of 5 s, so these failures cannot have waited
        // for it.
        ads.Host.Step();

        Assert.Equal(new[] { "video load failed r0000000000001 NoNetwork", "banner load failed b0000000000001 NoNetwork" }, ads.Events);
        Assert.False(ads.Network.IsReady(AdNetworkFixture.Video));
    }

    [Fact]
    public void A_second_load_while_loading_gets_one_answer_and_a_ready_unit_answers_at_once()
    {
        using var ads = new AdNetworkFixture();
        ads.Network.LoadRewardedVideo(AdNetworkFixture.Video);
        ads.Host.RunSeconds(0.2f);
        // Asked 0.2 s into the first load; the two requests must share one answer, not queue a
        // second.
        ads.Network.LoadRewardedVideo(AdNetworkFixture.Video);
        ads.Host.RunSeconds(2f);
        Assert.Equal(new[] { "video loaded r0000000000001" }, ads.Events);

        ads.Network.LoadRewardedVideo(AdNetworkFixture.Video);
        ads.Host.Step();
        // The unit is still ready because it was never shown, so one step brings the second answer
        // with no new latency.
        Assert.Equal(2, ads.Events.Count);
    }

    [Fact]
    public void Requests_that_cannot_be_served_fail_with_their_reason()
    {
        using var ads = new AdNetworkFixture(initialise: false);
        ads.Network.LoadInterstitial(AdNetworkFixture.Inter);
        ads.Host.Step();
        ads.Network.Initialize("app", "key", null);
        // The empty id is echoed in the event, which is why the expected text has two spaces
        // before InvalidRequest.
        ads.Network.LoadInterstitial("");
        // An interstitial's id is used for a rewarded video on purpose: the formats do not match,
        // so the request is invalid.
        ads.Network.LoadRewardedVideo(AdNetworkFixture.Inter);
        ads.Network.ShowRewardedVideo(AdNetworkFixture.Video);
        ads.Host.Step();

        Assert.Equal(new[]
        {
            "inter load failed i0000000000001 NotInitialized",
            "inter load failed  InvalidRequest",
            "video load failed i0000000000001 InvalidRequest",
            "video show failed NotReady",
        }, ads.Events);
    }

    [Fact]
    public void Initialisation_answers_after_the_latency_waits_for_the_network_and_refuses_missing_keys()
    {
        using var ads = new AdNetworkFixture(initialise: false);
        Application.ForceOffline = true;
        ads.Network.Initialize("app", "key", ads.Recorder);
        // Being offline is not a failure for initialisation, unlike for a load: it stays pending
        // and reports nothing however long it waits.
        ads.Host.RunSeconds(3f);
        Assert.Empty(ads.Events);
        Assert.Equal(AdInitState.Pending, ads.Network.InitState);

        Application.ForceOffline = false;
        ads.Host.RunSeconds(1.1f);
        Assert.Equal(new[] { "init ok" }, ads.Events);

        // A missing key is refused within one step, so it waits for no latency.
        using var refused = new AdNetworkFixture(initialise: false);
        refused.Network.Initialize("app", "", refused.Recorder);
        refused.Host.Step();
        Assert.Equal(new[] { "init failed InvalidCredentials" }, refused.Events);
    }

    [Fact]
    public void A_banner_takes_its_size_in_pixels_or_scaled_by_the_density()
    {
        using var ads = new AdNetworkFixture();
        // The adaptive width of 900 replaces the width of 930, while the height of 150 is kept.
        ads.LoadAndWait(AdFormat.Banner, "px", new AdLoadOptions { BannerSize = new AdSize(930, 150, true), InlineAdaptiveWidth = 900 });
        DisplayDensity.Provider = static () => 2f;
        ads.LoadAndWait(AdFormat.Banner, "dp");
        ads.Network.ShowBanner("px");
        ads.Network.ShowBanner("dp");

        Assert.Equal(new Vector2(900, 150), ads.Presenter.Banners[0].Size);
        // The default size follows the density: 320 by 50 at a density of 2 gives 640 by 100. The
        // banner sized in pixels keeps its size although it is shown at the same density.
        Assert.Equal(new Vector2(640, 100), ads.Presenter.Banners[1].Size);
    }
}
