/*
 * Drives adverts through a UiAdPresenter attached to the fixture's ad network and checks both what
 * stands on screen and what the network reports. The usual path is to load an advert and wait for
 * it, show it, advance the headless host, tap UI objects by name, then compare the recorded Events
 * in order. Time moves through the host's Step and RunSeconds calls, so the countdowns are tested
 * without real waiting. Absence is checked through FindUi, which throws InvalidOperationException
 * when no object has the name.
 */
using System.Numerics;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Platform;

/// <summary>The adverts as UI objects, driven the way the headless bot drives them: by tapping names.</summary>
public class UiAdPresenterTests
{
    /// <summary>
    /// The presenter is attached before any advert is loaded or shown. With null creatives the
    /// tests tap the presenter's own AdClickArea instead of a house box.
    /// </summary>
    private static AdNetworkFixture Fixture(IAdCreatives? creatives = null)
    {
        var ads = new AdNetworkFixture();
        ads.Network.Presenter = new UiAdPresenter { Creatives = creatives };
        return ads;
    }

    /// <summary>House adverts that fill each frame with one named box.</summary>
    private sealed class BoxCreatives : IAdCreatives
    {
        public void FillBanner(RectNode strip) => RectNode.Create("HouseBanner", strip.Node).SceneObject.AddComponent<Image>();

        public void FillFullScreen(RectNode area) => RectNode.Create("HouseAdvert", area.Node).SceneObject.AddComponent<Image>();
    }

    [Fact]
    public void A_house_advert_fills_the_frames_and_keeps_their_countdown_taps_and_close()
    {
        using var ads = Fixture(new BoxCreatives());
        ads.LoadAndWait(AdFormat.RewardedVideo, AdNetworkFixture.Video);
        // Drops whatever loading recorded, so the exact list compared at the end starts with the
        // show.
        ads.Events.Clear();
        ads.Network.ShowRewardedVideo(AdNetworkFixture.Video);
        ads.Host.Step();

        Assert.NotNull(ads.Host.FindUi<Image>("HouseAdvert"));
        Assert.Equal("Reward in 5 s", Countdown(ads));
        // The tap lands on the creative's own box, yet the network must still count it as a click
        // on the advert.
        ads.Host.TapUi("HouseAdvert");
        // Just over the 5 s countdown, so the video has ended and the close that follows keeps the
        // reward.
        ads.Host.RunSeconds(5.1f);
        ads.Host.TapUi("AdCloseButton");

        Assert.Equal(new[] { "video started", "video clicked", "video ended", "video rewarded", "video closed earned=True" }, ads.Events);
    }

    private static string Countdown(AdNetworkFixture ads) => ads.Host.FindUi<Text>("AdCountdownText").Content;

    [Fact]
    public void A_rewarded_video_counts_down_on_screen_and_pays_out_when_closed_after_the_end()
    {
        using var ads = Fixture();
        ads.LoadAndWait(AdFormat.RewardedVideo, AdNetworkFixture.Video);
        ads.Events.Clear();
        ads.Network.ShowRewardedVideo(AdNetworkFixture.Video);
        ads.Host.Step();
        Assert.Equal("Reward in 5 s", Countdown(ads));
        // A rewarded video can be closed from the first frame, at the price of the reward; an
        // interstitial's button has to wait.
        Assert.True(ads.Host.FindUi<Button>("AdCloseButton").Interactable);

        ads.Host.TapUi("AdClickArea");
        ads.Host.RunSeconds(2f);
        Assert.Equal("Reward in 3 s", Countdown(ads));
        // Together with the 2 s before, this makes 5.1 s, past the end of the 5 s video.
        ads.Host.RunSeconds(3.1f);
        Assert.Equal("Reward earned", Countdown(ads));
        ads.Host.TapUi("AdCloseButton");

        Assert.Equal(new[] { "video started", "video clicked", "video ended", "video rewarded", "video closed earned=True" }, ads.Events);
        Assert.Throws<InvalidOperationException>(() => ads.Host.FindUi<RectNode>("AdOverlay"));
    }

    [Fact]
    public void Tapping_close_before_the_end_forfeits_the_reward()
    {
        using var ads = Fixture();
        ads.LoadAndWait(AdFormat.RewardedVideo, AdNetworkFixture.Video);
        ads.Events.Clear();
        ads.Network.ShowRewardedVideo(AdNetworkFixture.Video);
        ads.Host.RunSeconds(1f);
        ads.Host.TapUi("AdCloseButton");
        // Runs well past the moment the video would have ended, to show that a closed video
        // reports no late end or reward.
        ads.Host.RunSeconds(5f);

        Assert.Equal(new[] { "video started", "video closed earned=False" }, ads.Events);
    }

    [Fact]
    public void The_interstitial_close_button_is_greyed_out_until_its_delay_has_passed()
    {
        using var ads = Fixture();
        ads.LoadAndWait(AdFormat.Interstitial, AdNetworkFixture.Inter);
        ads.Events.Clear();
        ads.Network.ShowInterstitial(AdNetworkFixture.Inter);
        ads.Host.Step();
        Assert.Equal("Close in 2 s", Countdown(ads));
        Assert.False(ads.Host.FindUi<Button>("AdCloseButton").Interactable);
        // Tapping the disabled button does not throw, it just has no effect: the overlay is still
        // there afterwards.
        ads.Host.TapUi("AdCloseButton");
        Assert.NotNull(ads.Network.Overlay);

        // With the earlier step this takes the advert past its 2 s delay, and the same button now
        // closes it.
        ads.Host.RunSeconds(2f);
        Assert.Equal("", Countdown(ads));
        Assert.True(ads.Host.FindUi<Button>("AdCloseButton").Interactable);
        ads.Host.TapUi("AdCloseButton");
        Assert.Equal(new[] { "inter shown", "inter closed" }, ads.Events);
        Assert.Null(ads.Network.Overlay);
    }

    [Fact]
    public void The_banner_strip_has_the_asked_pixel_size_at_the_bottom_centre_and_lies_under_full_screen_adverts()
    {
        using var ads = Fixture();
        ads.Host.ScreenSize = new Vector2(540, 960);
        ads.LoadAndWait(AdFormat.Banner, AdNetworkFixture.Banner, new AdLoadOptions { BannerSize = new AdSize(390, 75, true) });
        ads.Network.ShowBanner(AdNetworkFixture.Banner);
        ads.Host.Step();

        // ScreenRect counts y upward from the bottom edge, so Y = 0 is the bottom. A strip 390
        // wide, centred on a 540 wide screen, has its middle at 540 / 2 = 270.
        var strip = ads.Host.FindUi<RectNode>("AdBanner").ScreenRect;
        Assert.Equal(390f, strip.Width, 0.01f);
        Assert.Equal(75f, strip.Height, 0.01f);
        Assert.Equal(0f, strip.Y, 0.01f);
        Assert.Equal(270f, strip.Center.X, 0.01f);
        ads.Host.TapUi("AdBanner");
        Assert.Contains("banner clicked b0000000000001", ads.Events);

        ads.LoadAndWait(AdFormat.Interstitial, AdNetworkFixture.Inter);
        ads.Network.ShowInterstitial(AdNetworkFixture.Inter);
        ads.Host.Step();
        // TapUi refuses a target that something else covers, which proves that the interstitial
        // lies above the banner.
        Assert.Contains("covered", Assert.Throws<InvalidOperationException>(() => ads.Host.TapUi("AdBanner")).Message);

        // The banner can be hidden while the interstitial is still open, and its object is gone
        // without another step.
        ads.Network.HideBanner(AdNetworkFixture.Banner);
        Assert.Throws<InvalidOperationException>(() => ads.Host.FindUi<RectNode>("AdBanner"));
    }

    [Fact]
    public void The_ad_canvas_survives_a_scene_load()
    {
        using var ads = Fixture();
        // The scene builds nothing, so a banner found after the load can only be the one shown
        // before it.
        ads.Host.Scenes.Register("Next", 0, static _ => { });
        ads.LoadAndWait(AdFormat.Banner, AdNetworkFixture.Banner);
        ads.Network.ShowBanner(AdNetworkFixture.Banner);
        ads.Host.Scenes.Load("Next");
        ads.Host.Step(2);

        ads.Host.TapUi("AdBanner");
        Assert.Contains("banner clicked b0000000000001", ads.Events);
    }

    [Fact]
    public void The_consent_dialog_records_the_tapped_answer()
    {
        using var ads = Fixture();
        ads.Network.ShowConsentDialog();
        ads.Host.Step();
        Assert.Contains("adverts", ads.Host.FindUi<Text>("AdConsentText").Content);

        // The answer is recorded and the dialog removed within the tap itself; no step comes
        // between the tap and the checks.
        ads.Host.TapUi("AdConsentDecline");
        Assert.Equal(AdConsentLevel.Denied, ads.Network.ConsentLevel);
        Assert.Throws<InvalidOperationException>(() => ads.Host.FindUi<RectNode>("AdConsentDialog"));
    }
}
