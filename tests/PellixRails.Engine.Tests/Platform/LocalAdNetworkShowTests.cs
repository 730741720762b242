/*
 * Checks what happens once a loaded advert is shown: rewards, closing, clicks, banners and the
 * consent dialog. Most full-screen tests call Open on the fixture, which loads and shows an advert
 * and returns its overlay, then drive that overlay with Click and Close while Host moves time.
 * Callbacks are read from Events after a further step, and the presenter tells what is on screen.
 * Two small helpers at the end stand in for a URL opener and for a game that reloads from its
 * close callback.
 */
using PellixRails.Engine.Platform;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Platform;

public class LocalAdNetworkShowTests
{
    [Theory]
    [InlineData(false, new[] { "video started", "video ended", "video rewarded", "video closed earned=True" })]
    [InlineData(true, new[] { "video started", "video clicked", "video ended", "video rewarded", "video closed earned=True" })]
    public void A_rewarded_video_watched_to_the_end_pays_out_before_it_closes(bool click, string[] expected)
    {
        using var ads = new AdNetworkFixture();
        var overlay = ads.Open(AdFormat.RewardedVideo);
        Assert.Equal(5f, overlay.CountdownSeconds);
        // A rewarded video can be closed from the start; closing early costs the reward instead of
        // being refused.
        Assert.True(overlay.CloseEnabled);

        ads.Host.RunSeconds(2f);
        if (click) overlay.Click();
        ads.Host.RunSeconds(2.9f);
        Assert.False(overlay.RewardEarned);
        // 4.9 s have passed, so 0.1 s is left, and whole seconds are rounded up to 1. The display
        // reaches 0 only when the reward is earned.
        Assert.Equal(1, overlay.WholeSecondsLeft);
        ads.Host.RunSeconds(0.2f);
        Assert.True(overlay.RewardEarned);
        Assert.Equal(0, overlay.WholeSecondsLeft);
        // Earning the reward does not close the video; it stays open until Close is called.
        Assert.DoesNotContain("video closed earned=True", ads.Events);

        Assert.True(overlay.Close());
        ads.Host.Step();
        // Open leaves no load event in the list, so it begins with the start of the video. The
        // reward must come before the close, because a listener may decide on close whether to pay
        // out.
        Assert.Equal(expected, ads.Events);
        Assert.Null(ads.Presenter.Overlay);
        // Showing an advert uses it up, so the unit needs a new load.
        Assert.False(ads.Network.IsReady(AdNetworkFixture.Video));
    }

    [Fact]
    public void A_rewarded_video_closed_early_forfeits_the_reward()
    {
        using var ads = new AdNetworkFixture();
        var overlay = ads.Open(AdFormat.RewardedVideo);
        ads.Host.RunSeconds(4.9f);
        Assert.True(overlay.Close());
        // Running on past the 5 s mark shows that no late reward arrives after the close.
        ads.Host.RunSeconds(2f);

        Assert.Equal(new[] { "video started", "video closed earned=False" }, ads.Events);
        Assert.False(overlay.RewardEarned);
        Assert.Equal(AdUnitState.Empty, ads.Network.GetState(AdNetworkFixture.Video));
    }

    [Fact]
    public void The_countdown_stands_still_while_the_application_is_paused()
    {
        using var ads = new AdNetworkFixture();
        var overlay = ads.Open(AdFormat.RewardedVideo);
        ads.Host.RunSeconds(1f);
        ads.Host.Pause(true);
        ads.Host.RunSeconds(10f);
        Assert.False(overlay.RewardEarned);
        ads.Host.Pause(false);
        // 1 s before the pause and 4.1 s after it make 5.1 s of countdown; the 10 s spent paused
        // do not count.
        ads.Host.RunSeconds(4.1f);
        Assert.True(overlay.RewardEarned);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_delay_and_a_click_opens_nothing()
    {
        using var ads = new AdNetworkFixture();
        var opener = new RefusingOpener();
        // Replaces the opener so that a click that tried to open a page would be counted.
        Application.UrlOpener = opener;
        var overlay = ads.Open(AdFormat.Interstitial);

        ads.Host.RunSeconds(1.9f);
        Assert.False(overlay.CloseEnabled);
        // A refused Close returns false and leaves the overlay open, as the click that follows
        // still registers.
        Assert.False(overlay.Close());
        // The click comes before closing is allowed, at 1.9 s of the delay; it is reported to the
        // listener all the same.
        overlay.Click();
        ads.Host.RunSeconds(0.2f);
        Assert.True(overlay.CloseEnabled);
        Assert.True(overlay.Close());
        ads.Host.Step();

        Assert.Equal(new[] { "inter shown", "inter clicked", "inter closed" }, ads.Events);
        Assert.Equal(0, opener.Calls);
    }

    [Fact]
    public void A_second_full_screen_show_fails_while_one_is_open()
    {
        using var ads = new AdNetworkFixture();
        ads.LoadAndWait(AdFormat.RewardedVideo, AdNetworkFixture.Video);
        var overlay = ads.Open(AdFormat.Interstitial);
        ads.Network.ShowRewardedVideo(AdNetworkFixture.Video);
        ads.Host.Step();

        Assert.Equal(new[] { "inter shown", "video show failed AlreadyShowing" }, ads.Events);
        Assert.Same(overlay, ads.Presenter.Overlay);
        // The refused show must not use up the video, which can still be shown later.
        Assert.True(ads.Network.IsReady(AdNetworkFixture.Video));
    }

    [Fact]
    public void A_load_asked_for_on_close_starts_afresh()
    {
        using var ads = new AdNetworkFixture();
        var overlay = ads.Open(AdFormat.Interstitial);
        var reloader = new ReloadOnClose(ads.Network);
        // Set after Open and before Close, so the close callback reaches the reloader instead of
        // the fixture's recorder.
        ads.Network.InterstitialListener = reloader;
        ads.Host.RunSeconds(2.1f);
        overlay.Close();
        // The load is requested from inside the close callback. The unit must have let go of the
        // old advert by then, and one second is enough for the new load to answer.
        ads.Host.RunSeconds(1f);
        Assert.True(reloader.Reloaded);
    }

    [Fact]
    public void A_banner_shows_hides_and_is_destroyed()
    {
        using var ads = new AdNetworkFixture();
        ads.LoadAndWait(AdFormat.Banner, AdNetworkFixture.Banner);
        // A banner does not appear by itself once loaded; it waits for ShowBanner.
        Assert.Empty(ads.Presenter.Banners);

        ads.Network.ShowBanner(AdNetworkFixture.Banner);
        ads.Host.Step();
        var banner = Assert.Single(ads.Presenter.Banners);
        Assert.Equal(BannerPosition.Bottom, banner.Position);
        banner.Click();
        ads.Network.HideBanner(AdNetworkFixture.Banner);
        ads.Host.Step();
        Assert.Empty(ads.Presenter.Banners);
        // Hiding keeps the loaded advert, so the next ShowBanner needs no load, whereas
        // DestroyBanner discards it.
        Assert.True(ads.Network.IsReady(AdNetworkFixture.Banner));

        ads.Network.ShowBanner(AdNetworkFixture.Banner);
        // Destroyed in the same frame as it is shown: nothing stays on screen, yet the second
        // impression is still reported.
        ads.Network.DestroyBanner(AdNetworkFixture.Banner);
        ads.Host.Step();
        Assert.Empty(ads.Presenter.Banners);
        Assert.False(ads.Network.IsReady(AdNetworkFixture.Banner));
        Assert.Equal(new[]
        {
            "banner loaded b0000000000001", "banner impression b0000000000001", "banner clicked b0000000000001",
            "banner impression b0000000000001",
        }, ads.Events);
    }

    [Fact]
    public void An_eu_user_without_consent_is_asked_once_and_the_answer_is_kept()
    {
        using var ads = new AdNetworkFixture(new AdNetworkOptions { Location = AdUserLocation.Eu });
        AdConsentRequest? raised = null;
        ads.Network.ConsentRequired += request => raised = request;
        ads.Network.GetUserLocation(ads.Recorder);
        ads.Host.RunSeconds(0.6f);
        Assert.Equal(new[] { "location Eu" }, ads.Events);
        // Learning the location does not settle consent; it stays Unknown until the user answers.
        Assert.Equal(AdConsentLevel.Unknown, ads.Network.ConsentLevel);

        ads.Network.ShowConsentDialog();
        // A repeated call while the dialog is open must leave one usable request, the same one
        // that was raised and presented.
        ads.Network.ShowConsentDialog();
        var dialog = Assert.IsType<AdConsentRequest>(ads.Presenter.Consent);
        Assert.Same(dialog, raised);

        dialog.Answer(granted: false);
        // A refusal is stored as Denied, which differs from Unknown, the state of a user who has
        // not answered.
        Assert.Equal(AdConsentLevel.Denied, ads.Network.ConsentLevel);
        Assert.Null(ads.Presenter.Consent);
        Assert.False(dialog.IsOpen);
    }

    /// <summary>
    /// Counts the attempts to open a page and reports each as failed, so a test opens no browser.
    /// </summary>
    private sealed class RefusingOpener : IUrlOpener
    {
        public int Calls { get; private set; }

        public bool Open(string url)
        {
            Calls++;
            return false;
        }
    }

    /// <summary>
    /// Asks for the same unit again as soon as its advert closes and notes when that load succeeds.
    /// The other callbacks are empty because the test does not depend on them.
    /// </summary>
    private sealed class ReloadOnClose(LocalAdNetwork network) : IInterstitialAdListener
    {
        public bool Reloaded { get; private set; }

        public void OnInterstitialClosed(AdInfo info) => network.LoadInterstitial(info.AdUnitId);
        public void OnInterstitialLoaded(AdInfo info) => Reloaded = true;
        public void OnInterstitialLoadFailed(string adUnitId, AdError error) { }
        public void OnInterstitialShown(AdInfo info) { }
        public void OnInterstitialShowFailed(string adUnitId, AdError error) { }
        public void OnInterstitialClicked(AdInfo info) { }
    }
}
