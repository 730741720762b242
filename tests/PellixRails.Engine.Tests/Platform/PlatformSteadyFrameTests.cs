/*
 * Checks that steady frames with ads and reminders active allocate no managed memory. The test
 * sets up a banner and a rewarded video on screen, a load still pending and a reminder due
 * tomorrow, lets this settle, then compares the thread's allocation counter before and after 600
 * frames.
 */
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Platform;

public class PlatformSteadyFrameTests
{
    [Fact]
    public void Frames_with_an_advert_on_screen_a_load_on_its_way_and_reminders_waiting_allocate_nothing()
    {
        using var ads = new AdNetworkFixture(new AdNetworkOptions { LatencySeconds = 0.5f, RewardedSeconds = 100f, Seed = 1 });
        ads.Network.Presenter = new UiAdPresenter();
        ads.LoadAndWait(AdFormat.Banner, AdNetworkFixture.Banner);
        ads.LoadAndWait(AdFormat.RewardedVideo, AdNetworkFixture.Video);
        ads.Network.ShowBanner(AdNetworkFixture.Banner);
        ads.Network.ShowRewardedVideo(AdNetworkFixture.Video);
        // Raised after the first two loads have finished, so they are quick while the interstitial
        // stays pending during the measurement.
        ads.Network.Configure(ads.Network.Options with { LatencySeconds = 100f });
        ads.Network.LoadInterstitial(AdNetworkFixture.Inter);
        var reminders = LocalNotifications.Current;
        reminders.RegisterChannel(new NotificationChannel("c", "C", "C", NotificationImportance.High));
        reminders.Schedule("t", "x", DateTime.Now.AddDays(1), "c");
        // Warm-up frames, so that work done once at the start is not counted.
        ads.Host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ads.Host.Step(600);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Makes sure the video was still open, as otherwise the frames measured would not have
        // included it.
        Assert.NotNull(ads.Network.Overlay);
    }
}
