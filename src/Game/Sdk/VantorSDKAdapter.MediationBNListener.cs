/*
 * Turns the ad network's banner events into a load result or a VantorBannerStatus. LoadBanner
 * registers one listener and reuses it, so the callback is looked up through s_instance at each
 * event; with no adapter or no stored callback, the event is only logged.
 */
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

public sealed partial class VantorSDKAdapter
{
    /// <summary>Relays banner events to the handlers of the latest requests.</summary>
    private sealed class MediationBNListener : IBannerAdListener
    {
        public void OnBannerLoaded(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] banner loaded {info.AdUnitId}");
            s_instance?.loadBannerCallback?.Invoke(true);
        }

        public void OnBannerLoadFailed(string adUnitId, AdError error)
        {
            Log.Info($"[VantorSDKAdapter] banner load failed {adUnitId} {error}");
            // The handler gets only false; the error's details go no further than the log.
            s_instance?.loadBannerCallback?.Invoke(false);
        }

        public void OnBannerImpression(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] banner impression {info.AdUnitId}");
            s_instance?.showBannerCallback?.Invoke(VantorBannerStatus.SHOW);
        }

        public void OnBannerClicked(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] banner clicked {info.AdUnitId}");
            // The callback stays stored, so a second click reports CLICK again.
            s_instance?.showBannerCallback?.Invoke(VantorBannerStatus.CLICK);
        }
    }
}
