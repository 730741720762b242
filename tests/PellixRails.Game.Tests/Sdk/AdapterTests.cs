/*
 * Drives the ad adapter singleton against the local ad network on a headless host, and checks what
 * reaches the handlers passed to it. The tests with a fixture call Init first; those that load or
 * show an advert then pass their handlers and run the host, because a load is answered only after
 * the fixture's latency of 0.1 seconds of game time. Results are read from the handlers' lists,
 * the readiness queries and the presenter, which holds the adverts on screen.
 */
using PellixRails.Engine.Platform.Ads;
using PellixRails.Game.Flow;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Tests.Sdk;

public class AdapterTests
{
    [Fact]
    public void Statuses_travel_as_their_service_numbers()
    {
        // The cast pins each name to its number, so inserting or reordering an enum member fails
        // here even where code that uses only the names would still compile.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, new[] { VantorVideoStatus.SUCCESS, VantorVideoStatus.FAIL, VantorVideoStatus.CANCEL,
            VantorVideoStatus.SHOW, VantorVideoStatus.CLOSE, VantorVideoStatus.CLICK }.Select(s => (int)s));
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { VantorIntersitialStatus.SHOW, VantorIntersitialStatus.FAIL, VantorIntersitialStatus.CLOSE,
            VantorIntersitialStatus.CLICK }.Select(s => (int)s));
        Assert.Equal(new[] { 0, 1 }, new[] { VantorBannerStatus.SHOW, VantorBannerStatus.CLICK }.Select(s => (int)s));
    }

    [Theory]
    [InlineData(AdUserLocation.Eu, AdConsentLevel.Unknown, true)]
    [InlineData(AdUserLocation.Eu, AdConsentLevel.Granted, false)]
    [InlineData(AdUserLocation.Eu, AdConsentLevel.Denied, false)]
    [InlineData(AdUserLocation.NotEu, AdConsentLevel.Unknown, false)]
    public void Consent_is_asked_only_of_an_EU_user_not_asked_yet(AdUserLocation location, AdConsentLevel consent, bool asked)
    {
        using var sdk = new SdkFixture();
        // Location and consent must be in place before Init, the call that may raise the question.
        // The with expression keeps the fixture's fill rate, latency and seed.
        sdk.Network.Configure(sdk.Network.Options with { Location = location, Consent = consent });

        VantorSDKAdapter.Instance.Init();
        sdk.Host.RunSeconds(1f);

        Assert.Equal(asked, sdk.Presenter.Consent is not null);
    }

    [Fact]
    public void A_second_load_replaces_the_handler_so_the_answer_reaches_the_latest_request()
    {
        using var sdk = new SdkFixture();
        var adapter = VantorSDKAdapter.Instance;
        adapter.Init();
        var first = new List<bool>();
        var second = new List<bool>();

        // Both loads are issued before a frame runs, so the first is still unanswered when the
        // second takes over its handler. The one answer then goes to the second list alone.
        adapter.LoadVideo(first.Add);
        adapter.LoadVideo(second.Add);
        sdk.Host.RunSeconds(1f);

        Assert.Empty(first);
        Assert.Equal(new[] { true }, second);
        Assert.True(adapter.IsReadyVideo());
    }

    [Fact]
    public void A_rewarded_click_reaches_only_the_rewarded_handler_and_readiness_ignores_the_id_asked()
    {
        using var sdk = new SdkFixture();
        var adapter = VantorSDKAdapter.Instance;
        adapter.Init();
        adapter.LoadInterstitial(_ => { });
        adapter.LoadVideo(_ => { });
        sdk.Host.RunSeconds(1f);
        var video = new List<VantorVideoStatus>();
        var inter = new List<VantorIntersitialStatus>();
        adapter.ShowIntersitial(inter.Add);
        sdk.Host.RunSeconds(2.1f);
        Assert.True(sdk.Overlay.Close());
        sdk.Host.Step(2);
        // The two frames after Close deliver the interstitial's last status, so clearing here
        // leaves only what the video's click might wrongly add.
        inter.Clear();

        adapter.ShowVideo(video.Add);
        sdk.Host.Step();
        sdk.Overlay.Click();
        sdk.Host.Step();

        Assert.Equal(new[] { VantorVideoStatus.SHOW, VantorVideoStatus.CLICK }, video);
        Assert.Empty(inter);
        // The two answers are compared with each other and not with true, so the check holds
        // whether or not an interstitial is loaded at this moment.
        Assert.Equal(adapter.IsReadyIntersitial(StaticStringsKey.Mediation_InterId), adapter.IsReadyIntersitial("any other id"));
        Assert.False(adapter.IsReadyBanner());
        Assert.False(adapter.IsReadyNative());
    }

    // The figures are pixels of a 1080-wide phone: 930 x 150 there, scaled with the window.
    [Theory]
    [InlineData(1080, 1920, 930, 150)]
    [InlineData(540, 960, 465, 75)]
    public void The_banner_is_the_screen_width_less_150_phone_pixels_wide_and_150_high(int screenWidth, int screenHeight, int width, int height)
    {
        using var sdk = new SdkFixture();
        sdk.Host.ScreenSize = new System.Numerics.Vector2(screenWidth, screenHeight);
        var adapter = VantorSDKAdapter.Instance;
        adapter.Init();
        var loaded = new List<bool>();
        var statuses = new List<VantorBannerStatus>();

        adapter.LoadBanner(loaded.Add);
        sdk.Host.RunSeconds(1f);
        adapter.ShowBanner(statuses.Add);
        sdk.Host.Step();
        Assert.Single(sdk.Presenter.Banners).Click();
        sdk.Host.Step();

        Assert.Equal(new[] { true }, loaded);
        // The width is 1080 - 150 = 930 on the full-size screen. A window of half that size halves
        // both sides: 465 x 75.
        Assert.Equal(new System.Numerics.Vector2(width, height), sdk.Presenter.Banners[0].Size);
        Assert.Equal(new[] { VantorBannerStatus.SHOW, VantorBannerStatus.CLICK }, statuses);
    }
}
