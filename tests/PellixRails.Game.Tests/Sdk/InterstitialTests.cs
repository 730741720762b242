/*
 * Checks how often interstitial requests are served, what the caller hears and which counters and
 * sound settings change around a view. Requests go through the facade or the ad manager after
 * StartAndPreload has given the first loads time to be answered. The logic manager holds the
 * shared state: interPerAd sets how many requests make one advert and interAdCount counts towards
 * it. An open advert has to be closed through the overlay before its callback and the next load
 * can be seen.
 */
using PellixRails.Engine.Kit;
using PellixRails.Game.Flow;
using PellixRails.Game.Sdk;
using static PellixRails.Game.Sdk.VantorIntersitialStatus;

namespace PellixRails.Game.Tests.Sdk;

public class InterstitialTests
{
    [Theory]
    [InlineData(0, new[] { true, true, true, true, true })]
    [InlineData(1, new[] { true, true, true, true, true })]
    [InlineData(2, new[] { false, true, false, true, false })]
    [InlineData(3, new[] { false, false, true, false, false })]
    public void A_request_is_served_once_the_count_reaches_interPerAd(int interPerAd, bool[] served)
    {
        using var sdk = new SdkFixture();
        sdk.StartAndPreload();
        sdk.Logic.interPerAd = interPerAd;
        var shown = new List<bool>();
        int callbacks = 0;

        foreach (var _ in served)
        {
            sdk.Facade.PlayInterstitialAd(() => callbacks++);
            sdk.Host.Step();
            bool open = sdk.Presenter.Overlay is not null;
            shown.Add(open);
            if (open) CloseAfterDelay(sdk);
            // A second is well beyond the 0.1 second latency, so the next advert is loaded and
            // only the count decides whether the next request is served.
            sdk.Host.RunSeconds(1f);
        }

        Assert.Equal(served, shown);
        Assert.Equal(Array.FindAll(served, s => s).Length, callbacks);
        // The count restarts at each served request, so what remains is the number of requests
        // since the last one. With interPerAd 3 the third of five is served and 5 - 1 - 2 = 2
        // remain.
        Assert.Equal(served.Length - 1 - Array.LastIndexOf(served, true), sdk.Logic.interAdCount);
    }

    [Fact]
    public void A_request_that_finds_none_ready_hears_fail_once_keeps_the_count_and_the_next_request_is_served()
    {
        using var sdk = new SdkFixture(fill: 0f);
        sdk.StartAndPreload();
        // Filling is switched on only after the preload has gone unfilled, so no advert is ready
        // yet but a later load will succeed.
        sdk.Network.Configure(sdk.Network.Options with { FillRate = 1f });
        sdk.Logic.interPerAd = 2;
        var heard = new List<VantorIntersitialStatus>();

        // The first request only raises the count to 1 of 2 and is skipped without a status. The
        // second reaches 2, finds nothing loaded and hears FAIL.
        sdk.Ads.ShowInterstitial(heard.Add);
        Assert.Empty(heard);
        sdk.Ads.ShowInterstitial(heard.Add);
        Assert.Equal(new[] { FAIL }, heard);
        Assert.Equal(2, sdk.Logic.interAdCount);
        Assert.Equal(0, sdk.Logic.watchAdsCount);
        sdk.Host.RunSeconds(0.5f);

        sdk.Ads.ShowInterstitial(heard.Add);
        sdk.Host.Step();
        Assert.NotNull(sdk.Presenter.Overlay);
    }

    [Theory]
    [InlineData(false, 2, new[] { "show" })]
    [InlineData(true, 3, new[] { "show", "clicked" })]
    public void A_view_counts_each_status_resets_the_counters_and_mutes_until_it_closes(bool click, int counted, string[] actions)
    {
        using var sdk = new SdkFixture();
        sdk.StartAndPreload();
        sdk.Logic.showSuccPanelCount = 3;
        AudioPlayer.Volume = 0.7f;
        var heard = new List<VantorIntersitialStatus>();

        sdk.Ads.ShowInterstitial(heard.Add);
        sdk.Host.Step();
        Assert.Equal(0, sdk.Logic.showSuccPanelCount);
        Assert.True(AudioPlayer.OutputPaused);
        Assert.Equal(0f, AudioPlayer.Volume);
        if (click) sdk.Overlay.Click();
        CloseAfterDelay(sdk);

        // The handler hears only the close, while watchAdsCount also counts the show and the
        // click: 2 without a click, 3 with one.
        Assert.Equal(new[] { CLOSE }, heard);
        Assert.Equal(counted, sdk.Logic.watchAdsCount);
        Assert.Equal(0, sdk.Logic.interAdCount);
        Assert.False(AudioPlayer.OutputPaused);
        Assert.Equal(0.7f, AudioPlayer.Volume);
        var events = sdk.Events("ad");
        Assert.Equal(actions, events.FindAll(e => e.GetProperty("ad_type").GetString() == "interstitial").ConvertAll(e => e.GetProperty("action").GetString()));
        Assert.All(events.FindAll(e => e.GetProperty("ad_type").GetString() == "interstitial"), e => Assert.Equal("levelend", e.GetProperty("placement").GetString()));
        sdk.Host.RunSeconds(0.5f);
        Assert.True(sdk.IsLoaded(StaticStringsKey.Mediation_InterId));
    }

    /// <summary>
    /// Needs an advert on screen, since reading Overlay fails without one. Close has to return true
    /// after the 2.1 seconds, and the two frames let the close status reach its handlers.
    /// </summary>
    private static void CloseAfterDelay(SdkFixture sdk)
    {
        var overlay = sdk.Overlay;
        sdk.Host.RunSeconds(2.1f);
        Assert.True(overlay.Close());
        sdk.Host.Step(2);
    }
}
