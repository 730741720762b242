/*
 * Drives the advert manager through simulated seconds and checks which loads it starts, when, and
 * what the player gets to see. Some tests pass in a scripted adapter that records each call with
 * its time; the others start the whole fixture and look at its presenter, network and reported
 * events. Offline starts are covered both while the network stays away and after it returns.
 */
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Tests.Sdk;

public class AdManagerStartupTests
{
    /// <summary>
    /// A format that is off takes up no slot: with the banner off, the video moves from 2.0 to 0.0
    /// and the rest close up behind it.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, new[] { "Init@0.0", "LoadBanner@0.0", "LoadVideo@2.0", "LoadInterstitial@4.0" })]
    [InlineData(false, true, true, true, new[] { "Init@0.0", "LoadVideo@0.0", "LoadInterstitial@2.0", "LoadNative@4.0" })]
    [InlineData(true, false, false, true, new[] { "Init@0.0", "LoadBanner@0.0", "LoadNative@2.0" })]
    [InlineData(false, false, false, false, new[] { "Init@0.0" })]
    public void Init_starts_the_network_and_preloads_the_switched_on_formats_two_seconds_apart_once(
        bool banner, bool reward, bool inter, bool native, string[] expected)
    {
        using var sdk = new SdkFixture();
        // Must precede Init, whose first load goes out at 0.0 according to these switches.
        StaticStringsKey.Current = StaticStringsKey.Current with { BannerSwitch = banner, RewardSwitch = reward, InterSwitch = inter, NativeSwitch = native };
        var adapter = new ScriptedAdAdapter();

        sdk.Ads.Init(adapter);
        sdk.Host.RunSeconds(1f);
        // Comes at one second, while later loads are still pending, so a second schedule would
        // show up as extra calls in the ten seconds watched.
        sdk.Ads.Init(adapter);
        sdk.Host.RunSeconds(9f);

        Assert.Equal(expected, adapter.Calls);
    }

    [Fact]
    public void Every_Init_switches_the_log_off()
    {
        using var sdk = new SdkFixture();
        sdk.Ads.Init(new ScriptedAdAdapter());
        // Undoes the first Init's effect, so that the assertion can only be met by the second one.
        Log.Enabled = true;

        sdk.Ads.Init(new ScriptedAdAdapter());

        Assert.False(Log.Enabled);
    }

    [Fact]
    public void A_failed_load_is_not_repeated_at_once_and_the_next_readiness_question_loads_again()
    {
        using var sdk = new SdkFixture();
        var adapter = new ScriptedAdAdapter();
        sdk.Ads.Init(adapter);
        // Long enough for the video load to have been issued, which the callback used next depends
        // on.
        sdk.Host.RunSeconds(2.5f);

        adapter.VideoLoad!(false);
        sdk.Host.RunSeconds(1f);
        Assert.Single(adapter.Calls, c => c.StartsWith("LoadVideo"));

        // Reading this property is itself the trigger: it answers false and starts the second load
        // counted below.
        Assert.False(sdk.Ads.IsReadyVideo);
        Assert.Equal(2, adapter.Calls.FindAll(c => c.StartsWith("LoadVideo")).Count);
    }

    [Fact]
    public void Offline_no_load_reaches_the_adapter()
    {
        using var sdk = new SdkFixture(offline: true);
        var adapter = new ScriptedAdAdapter();
        sdk.Ads.Init(adapter);
        // Outlasts the preload slots, so a load that was merely delayed would be seen.
        sdk.Host.RunSeconds(7f);

        Assert.False(sdk.Ads.IsReadyVideo);
        // Each of these requests could start a load by itself; the recorded calls must still hold
        // nothing but Init.
        sdk.Ads.ShowInterstitial(_ => { });
        sdk.Ads.ReloadVideo();
        sdk.Ads.ForceReloadBanner();

        Assert.Equal(new[] { "Init@0.0" }, adapter.Calls);
    }

    [Fact]
    public void An_online_start_shows_the_loaded_banner_at_the_bottom_and_reports_its_impression()
    {
        using var sdk = new SdkFixture();
        sdk.StartAndPreload();

        Assert.Equal(BannerPosition.Bottom, Assert.Single(sdk.Presenter.Banners).Position);
        var show = Assert.Single(sdk.Events("ad"), e => e.GetProperty("ad_type").GetString() == "banner");
        Assert.Equal("show", show.GetProperty("action").GetString());
        Assert.Equal("bottom", show.GetProperty("placement").GetString());
    }

    [Fact]
    public void An_offline_start_skips_every_load_and_the_banner_stays_absent_when_the_network_returns()
    {
        using var sdk = new SdkFixture(offline: true);
        sdk.StartAndPreload();
        sdk.Host.RunSeconds(5f);
        Assert.Empty(sdk.Presenter.Banners);
        Assert.False(sdk.IsLoaded(StaticStringsKey.Mediation_BannerId));
        Assert.False(sdk.IsLoaded(StaticStringsKey.Mediation_RewardId));
        Assert.False(sdk.IsLoaded(StaticStringsKey.Mediation_InterId));

        // The return of the network alone brings no banner, even after ten seconds. Video and
        // interstitial recover because they are asked for: the first request fails and starts a
        // load, and a later one succeeds.
        Application.ForceOffline = false;
        sdk.Host.RunSeconds(10f);
        Assert.Empty(sdk.Presenter.Banners);

        var heard = new List<VantorIntersitialStatus>();
        sdk.Ads.ShowInterstitial(heard.Add);
        // Checked without stepping the host, so the failure has to be reported within the call.
        Assert.Equal(new[] { VantorIntersitialStatus.FAIL }, heard);
        Assert.False(sdk.Ads.IsReadyVideo);
        sdk.Host.RunSeconds(1.5f);

        Assert.True(sdk.Ads.IsReadyVideo);
        sdk.Ads.ShowInterstitial(heard.Add);
        sdk.Host.Step();
        Assert.NotNull(sdk.Presenter.Overlay);
        Assert.Empty(sdk.Presenter.Banners);
        Assert.DoesNotContain(sdk.Events("ad"), e => e.GetProperty("ad_type").GetString() == "banner");
    }

    [Fact]
    public void Offline_a_reward_press_shows_the_toast_and_loads_nothing()
    {
        using var sdk = new SdkFixture(offline: true);
        // Done before the start so that a toast is ready to display the message the press causes.
        GameToast.Prepare();
        sdk.StartAndPreload();

        sdk.Facade.PlayRewardAd("DoubleCoin", () => { });
        sdk.Host.Step();

        Assert.Equal(VantorSDKManager.NoVideoTip, GameToast.Showing);
        Assert.False(sdk.IsLoaded(StaticStringsKey.Mediation_RewardId));
        // The Empty state also rules out a load still in progress, which the check for a loaded
        // advert would miss.
        Assert.Equal(AdUnitState.Empty, sdk.Network.GetState(StaticStringsKey.Mediation_RewardId));
    }
}
