using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Sdk;

/// <summary>
/// The one entry point through which the game starts the outside services and asks for adverts. It keeps
/// no state; the advert policy lives in <see cref="VantorAdManager"/>.
/// </summary>
public sealed class VantorSDKManager : VantorSingletonBehaviour<VantorSDKManager>
{
    /// <summary>The toast shown when a reward button is pressed and no video is ready.</summary>
    public const string NoVideoTip = "Ads cannot keep up with you, please wait a few seconds!";

    /// <summary>Starts the services in order: the progress store (which loads the player id analytics sends), the adverts, analytics.</summary>
    public static void init()
    {
        VantorLogicManager.Instance.init();
        VantorAdManager.Instance.Init();
        VantorAnalyticsManager.Instance.Init();
    }

    /// <summary>
    /// Asks for an interstitial; <paramref name="callback"/> runs when it fails or closes. Below the
    /// cadence nothing is shown and the callback never runs, so callers must not wait for it.
    /// </summary>
    public void PlayInterstitialAd(Action callback)
    {
        Log.Info("PlayInterstitialAd");
        VantorAdManager.Instance.ShowInterstitial(status =>
        {
            if (status is VantorIntersitialStatus.FAIL or VantorIntersitialStatus.CLOSE) callback();
        });
    }

    /// <summary>Shows a short tip to the player; the scenes set it to the toast, so the SDK needs no UI of its own.</summary>
    public static Action<string> ShowTip { get => showTip.Value; set => showTip.Value = value; }
    private static readonly HostSlot<Action<string>> showTip = new(static _ => { });

    /// <summary>
    /// Plays a rewarded video for the reward <paramref name="adsKey"/>; <paramref name="completed"/> runs
    /// only when it paid out, after it closed. With no video ready a toast says so and a load starts.
    /// </summary>
    public void PlayRewardAd(string adsKey, Action completed)
    {
        var ads = VantorAdManager.Instance;
        if (!ads.IsReadyVideo)
        {
            ShowTip(NoVideoTip);
            return;
        }
        ads.ShowVideo(status =>
        {
            if (status == VantorVideoStatus.SUCCESS) completed();
        }, new VantorVideoPlace(adsKey, adsKey, adsKey));
    }
}
