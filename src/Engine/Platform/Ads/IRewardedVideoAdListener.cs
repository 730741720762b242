namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// Rewarded-video events, raised on the main thread. A video watched to the end reports PlaybackStarted,
/// any number of Clicked, PlaybackEnded, Rewarded, then Closed with the reward flag set; a video closed
/// early reports PlaybackStarted, Clicked as it happened, then Closed with the flag clear. A show that
/// cannot start reports PlaybackFailed only.
/// </summary>
public interface IRewardedVideoAdListener
{
    /// <summary>A rewarded video loaded.</summary>
    void OnRewardedVideoLoaded(AdInfo info);

    /// <summary>A rewarded video for the ad unit failed to load.</summary>
    void OnRewardedVideoLoadFailed(string adUnitId, AdError error);

    /// <summary>A rewarded video started playing.</summary>
    void OnRewardedVideoPlaybackStarted(AdInfo info);

    /// <summary>A rewarded video for the ad unit could not be played.</summary>
    void OnRewardedVideoPlaybackFailed(string adUnitId, AdError error);

    /// <summary>The player clicked the rewarded video.</summary>
    void OnRewardedVideoClicked(AdInfo info);

    /// <summary>A rewarded video played to its end.</summary>
    void OnRewardedVideoPlaybackEnded(AdInfo info);

    /// <summary>The user watched long enough to earn the reward.</summary>
    void OnRewardedVideoRewarded(AdInfo info);

    /// <summary>The video was closed; <paramref name="rewardEarned"/> tells whether it paid out.</summary>
    void OnRewardedVideoClosed(AdInfo info, bool rewardEarned);
}
