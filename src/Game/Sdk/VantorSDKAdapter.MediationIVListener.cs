/*
 * Turns the ad network's interstitial events into a load result or a VantorIntersitialStatus.
 * LoadInterstitial registers the listener once, while each load or show request replaces its own
 * callback, so an event that arrives late reaches the newest handler.
 */
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

public sealed partial class VantorSDKAdapter
{
    /// <summary>Relays interstitial events to the handlers of the latest requests.</summary>
    private sealed class MediationIVListener : IInterstitialAdListener
    {
        public void OnInterstitialLoaded(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] interstitial loaded {info.AdUnitId}");
            // LoadInterstitial stores this callback before it calls the network, so a result that
            // comes during that call still finds it.
            s_instance?.loadInterCallback?.Invoke(true);
        }

        public void OnInterstitialLoadFailed(string adUnitId, AdError error)
        {
            Log.Info($"[VantorSDKAdapter] interstitial load failed {adUnitId} {error}");
            s_instance?.loadInterCallback?.Invoke(false);
        }

        public void OnInterstitialShown(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] interstitial shown {info.AdUnitId}");
            s_instance?.showInterCallback?.Invoke(VantorIntersitialStatus.SHOW);
        }

        public void OnInterstitialShowFailed(string adUnitId, AdError error)
        {
            Log.Info($"[VantorSDKAdapter] interstitial show failed {adUnitId} {error}");
            // PlayInterstitialAd runs its caller's callback on FAIL as well as CLOSE, so a show
            // that fails must still report here.
            s_instance?.showInterCallback?.Invoke(VantorIntersitialStatus.FAIL);
        }

        public void OnInterstitialClicked(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] interstitial clicked {info.AdUnitId}");
            s_instance?.showInterCallback?.Invoke(VantorIntersitialStatus.CLICK);
        }

        public void OnInterstitialClosed(AdInfo info)
        {
            Log.Info($"[VantorSDKAdapter] interstitial closed {info.AdUnitId}");
            // Nothing follows this call, so a handler that requests the next interstitial may
            // replace the callback without affecting this event.
            s_instance?.showInterCallback?.Invoke(VantorIntersitialStatus.CLOSE);
        }
    }
}
