/*
 * Checks rewarded videos from the press to the payment: the order of statuses, the reward
 * callback, the muting, the logged placement and the case with nothing loaded. Tests call either
 * the facade's PlayRewardAd, which takes a key and a reward callback, or the ad manager's
 * ShowVideo, which reports each status. Both need StartAndPreload first, and the fixture's Watch
 * then plays, optionally clicks and closes the advert. How long Watch runs decides the outcome:
 * 5.2 seconds earns the reward and 2 seconds does not.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Sdk;
using static PellixRails.Game.Sdk.VantorVideoStatus;

namespace PellixRails.Game.Tests.Sdk;

public class RewardedVideoTests
{
    /// <summary>
    /// The result comes after CLOSE, and a click adds one status without changing it. The lists
    /// hold three or four entries, and the view counter must rise by the same number.
    /// </summary>
    public static TheoryData<float, bool, VantorVideoStatus[]> Views => new()
    {
        { 5.2f, false, new[] { SHOW, CLOSE, SUCCESS } },
        { 5.2f, true, new[] { SHOW, CLICK, CLOSE, SUCCESS } },
        { 2f, false, new[] { SHOW, CLOSE, FAIL } },
        { 2f, true, new[] { SHOW, CLICK, CLOSE, FAIL } },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_reports_its_statuses_in_order_and_counts_each(float seconds, bool click, VantorVideoStatus[] expected)
    {
        using var sdk = new SdkFixture();
        sdk.StartAndPreload();
        var heard = new List<VantorVideoStatus>();

        Assert.True(sdk.Ads.ShowVideo(heard.Add, new VantorVideoPlace("a", "b", "c")));
        sdk.Watch(seconds, click);

        Assert.Equal(expected, heard);
        Assert.Equal(expected.Length, sdk.Logic.watchAdsCount);
        // The count must also have reached the stored preferences by now, not only the logic
        // manager's memory.
        Assert.Equal(expected.Length, Preferences.GetInt("WatchAdsCount"));
    }

    [Theory]
    [InlineData(5.2f, 1)]
    [InlineData(2f, 0)]
    public void The_reward_is_paid_once_after_the_close_with_the_sound_back_and_the_next_video_loading(float seconds, int paid)
    {
        using var sdk = new SdkFixture();
        sdk.StartAndPreload();
        AudioPlayer.Volume = 0.4f;
        int completed = 0;
        bool closedFirst = false, soundBack = false, nextLoading = false;

        // The state is captured inside the callback because the order matters: by the time the
        // test ends, the advert is gone and the sound is back even if the reward had been paid too
        // early.
        sdk.Facade.PlayRewardAd("DoubleCoin", () =>
        {
            completed++;
            closedFirst = sdk.Presenter.Overlay is null;
            soundBack = !AudioPlayer.OutputPaused && AudioPlayer.Volume == 0.4f;
            nextLoading = sdk.Network.GetState(StaticStringsKey.Mediation_RewardId) == AdUnitState.Loading;
        });
        sdk.Host.Step(2);
        Assert.True(AudioPlayer.OutputPaused);
        Assert.Equal(0f, AudioPlayer.Volume);
        sdk.Watch(seconds);
        sdk.Host.RunSeconds(1f);

        Assert.Equal(paid, completed);
        // Without payment the callback never runs and the three flags stay false, which is what
        // paid == 1 gives for 0.
        Assert.Equal(paid == 1, closedFirst && soundBack && nextLoading);
        Assert.False(AudioPlayer.OutputPaused);
        Assert.Equal(0.4f, AudioPlayer.Volume);
        Assert.True(sdk.IsLoaded(StaticStringsKey.Mediation_RewardId));
    }

    [Theory]
    [InlineData("DoubleCoin")]
    [InlineData("SkipLevel")]
    [InlineData("AddStepsReward")]
    [InlineData("ShopCoinReward")]
    [InlineData("GetGoldByCastle")]
    public void The_reward_key_is_the_placement_of_the_show_and_click_events(string key)
    {
        using var sdk = new SdkFixture();
        sdk.StartAndPreload();

        sdk.Facade.PlayRewardAd(key, () => { });
        sdk.Watch(1f, click: true);

        var events = sdk.Events("ad").FindAll(e => e.GetProperty("ad_type").GetString() == "rewarded_video");
        // The view is closed after one second, and the close and its result add no advert event to
        // the log.
        Assert.Equal(new[] { "show", "clicked" }, events.ConvertAll(e => e.GetProperty("action").GetString()));
        Assert.All(events, e => Assert.Equal(key, e.GetProperty("placement").GetString()));
        Assert.All(events, e => Assert.Equal(LocalAdNetwork.NetworkName, e.GetProperty("network").GetString()));
    }

    [Fact]
    public void With_no_video_ready_a_toast_shows_nothing_is_granted_and_a_load_starts_that_the_next_press_plays()
    {
        using var sdk = new SdkFixture(fill: 0f);
        // The canvas and toast template have to exist before the press, which puts up the toast.
        GameToast.Prepare();
        sdk.StartAndPreload();
        // The preload has already gone unfilled, so the press finds nothing, but the load it
        // starts can now succeed.
        sdk.Network.Configure(sdk.Network.Options with { FillRate = 1f });
        int completed = 0;

        sdk.Facade.PlayRewardAd("SkipLevel", () => completed++);

        Assert.Equal(VantorSDKManager.NoVideoTip, GameToast.Showing);
        Assert.Equal(AdUnitState.Loading, sdk.Network.GetState(StaticStringsKey.Mediation_RewardId));
        Assert.Null(sdk.Presenter.Overlay);
        sdk.Host.RunSeconds(0.5f);

        sdk.Facade.PlayRewardAd("SkipLevel", () => completed++);
        sdk.Host.Step();
        Assert.NotNull(sdk.Presenter.Overlay);
        sdk.Watch(5.2f);
        Assert.Equal(1, completed);
        Assert.Null(GameToast.Showing);
    }

    [Fact]
    public void Showing_with_none_ready_reports_fail_once_and_starts_a_load()
    {
        using var sdk = new SdkFixture(fill: 0f);
        sdk.StartAndPreload();
        var heard = new List<VantorVideoStatus>();

        Assert.False(sdk.Ads.ShowVideo(heard.Add, new VantorVideoPlace("a", "a", "a")));
        // Filling stays at 0, so the load started by the refused show also comes back empty.
        // Waiting for it shows that its answer does not reach the show handler as a second FAIL.
        sdk.Host.RunSeconds(1f);

        Assert.Equal(new[] { FAIL }, heard);
        Assert.Equal(0, sdk.Logic.watchAdsCount);
        Assert.Empty(sdk.Events("ad"));
    }
}
