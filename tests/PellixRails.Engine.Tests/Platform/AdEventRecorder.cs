/*
 * Turns advert callbacks into an ordered list of text lines that tests can compare with expected
 * sequences. Attach makes a recorder and sets it as the network's listener for banners,
 * interstitials and rewarded videos. It does not register it for init or location answers, so a
 * test wanting those lines must hand the recorder over itself. Failures pass through Fail, which
 * also keeps the error object.
 */
using PellixRails.Engine.Platform.Ads;

namespace PellixRails.Engine.Tests.Platform;

/// <summary>Listens to every format and init result, writing each event as one short line.</summary>
internal sealed class AdEventRecorder : IBannerAdListener, IInterstitialAdListener, IRewardedVideoAdListener, IAdInitListener, IAdLocationListener
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Holds the errors in the order they arrived, one per failure line. Clearing Events does not
    /// clear this list.
    /// </summary>
    public List<AdError> Errors { get; } = new();

    public static AdEventRecorder Attach(LocalAdNetwork network)
    {
        var recorder = new AdEventRecorder();
        network.BannerListener = recorder;
        network.InterstitialListener = recorder;
        network.RewardedVideoListener = recorder;
        return recorder;
    }

    /// <summary>
    /// Appends the error code to the given text, so a failed banner load reads "banner load
    /// failed", then the unit id, then the code. The full error is kept for tests that need more
    /// than its code.
    /// </summary>
    private void Fail(string line, AdError error)
    {
        Events.Add($"{line} {error.Code}");
        Errors.Add(error);
    }

    public void OnInitSucceeded() => Events.Add("init ok");
    public void OnInitFailed(AdError error) => Fail("init failed", error);
    public void OnLocationAnswered(AdUserLocation location) => Events.Add($"location {location}");

    public void OnBannerLoaded(AdInfo info) => Events.Add($"banner loaded {info.AdUnitId}");
    public void OnBannerLoadFailed(string adUnitId, AdError error) => Fail($"banner load failed {adUnitId}", error);
    public void OnBannerImpression(AdInfo info) => Events.Add($"banner impression {info.AdUnitId}");
    public void OnBannerClicked(AdInfo info) => Events.Add($"banner clicked {info.AdUnitId}");

    public void OnInterstitialLoaded(AdInfo info) => Events.Add($"inter loaded {info.AdUnitId}");
    public void OnInterstitialLoadFailed(string adUnitId, AdError error) => Fail($"inter load failed {adUnitId}", error);
    /// <summary>
    /// Load lines carry the unit id, but the lines from showing onwards leave it out, so an
    /// expected sequence has to match "inter shown" exactly.
    /// </summary>
    public void OnInterstitialShown(AdInfo info) => Events.Add("inter shown");
    public void OnInterstitialShowFailed(string adUnitId, AdError error) => Fail("inter show failed", error);
    public void OnInterstitialClicked(AdInfo info) => Events.Add("inter clicked");
    public void OnInterstitialClosed(AdInfo info) => Events.Add("inter closed");

    public void OnRewardedVideoLoaded(AdInfo info) => Events.Add($"video loaded {info.AdUnitId}");
    public void OnRewardedVideoLoadFailed(string adUnitId, AdError error) => Fail($"video load failed {adUnitId}", error);
    public void OnRewardedVideoPlaybackStarted(AdInfo info) => Events.Add("video started");
    /// <summary>
    /// Written as "show failed", not "playback failed", to match the interstitial line; the unit id
    /// is dropped here too.
    /// </summary>
    public void OnRewardedVideoPlaybackFailed(string adUnitId, AdError error) => Fail("video show failed", error);
    public void OnRewardedVideoClicked(AdInfo info) => Events.Add("video clicked");
    public void OnRewardedVideoPlaybackEnded(AdInfo info) => Events.Add("video ended");
    public void OnRewardedVideoRewarded(AdInfo info) => Events.Add("video rewarded");
    /// <summary>
    /// The flag is written the way .NET formats a bool, with a capital: "video closed earned=True".
    /// </summary>
    public void OnRewardedVideoClosed(AdInfo info, bool rewardEarned) => Events.Add($"video closed earned={rewardEarned}");
}
