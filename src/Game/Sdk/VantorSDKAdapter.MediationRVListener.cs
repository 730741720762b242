using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

public sealed partial class VantorSDKAdapter
{
    /// <summary>
    /// Relays rewarded-video events to the handlers of the latest requests. The reward rests only on the
    /// flag that comes with the close: CLOSE is followed by SUCCESS when it is set, else by FAIL.
    /// </summary>
    private sealed class MediationRVListener : IRewardedVideoAdListener
    {
        public void OnRewardedVideoLoaded(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] rewarded video loaded {info.AdUnitId}");
            s_instance?.loadVideoCallback?.Invoke(true);
        }

        public void OnRewardedVideoLoadFailed(string adUnitId, AdError error)
        {
            Log.Info($"[VantorSDKAdapter] rewarded video load failed {adUnitId} {error}");
            s_instance?.loadVideoCallback?.Invoke(false);
        }

        public void OnRewardedVideoPlaybackStarted(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] rewarded video started {info.AdUnitId}");
            s_instance?.showVideoCallback?.Invoke(VantorVideoStatus.SHOW);
        }

        public void OnRewardedVideoPlaybackFailed(string adUnitId, AdError error)
        {
            Log.Info($"[VantorSDKAdapter] rewarded video failed {adUnitId} {error}");
            s_instance?.showVideoCallback?.Invoke(VantorVideoStatus.FAIL);
        }

        public void OnRewardedVideoClicked(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] rewarded video clicked {info.AdUnitId}");
            s_instance?.showVideoCallback?.Invoke(VantorVideoStatus.CLICK);
        }

        public void OnRewardedVideoPlaybackEnded(AdInfo info) => Log.Info($"[VantorSDKAdapter] rewarded video ended {info.AdUnitId}");

        public void OnRewardedVideoRewarded(AdInfo info) => Log.Info($"[VantorSDKAdapter] rewarded video rewarded {info.AdUnitId}");

        public void OnRewardedVideoClosed(AdInfo info, bool rewardEarned)
        {
            Log.Info($"[VantorSDKAdapter] rewarded video closed {info.AdUnitId} earned {rewardEarned}");
            // Read once: the CLOSE handler may start the next request and replace it.
            var callback = s_instance?.showVideoCallback;
            callback?.Invoke(VantorVideoStatus.CLOSE);
            callback?.Invoke(rewardEarned ? VantorVideoStatus.SUCCESS : VantorVideoStatus.FAIL);
        }
    }
}
