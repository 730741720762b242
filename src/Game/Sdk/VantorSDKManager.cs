using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Sdk;

/// <summary>The one entry point that starts the outside services; its advert calls are completed by the SDK work.</summary>
public sealed class VantorSDKManager : VantorSingletonBehaviour<VantorSDKManager>
{
    /// <summary>Starts the services in order: the progress store first, because analytics reads the player id it loads.</summary>
    public static void init()
    {
        VantorLogicManager.Instance.init();
        VantorAdManager.Instance.Init();
        VantorAnalyticsManager.Instance.Init();
    }

    /// <summary>Asks for an interstitial advert; <paramref name="callback"/> runs when one fails or closes (here none is shown).</summary>
    public void PlayInterstitialAd(Action callback) => Log.Info("PlayInterstitialAd");

    /// <summary>Asks for the rewarded advert <paramref name="adsKey"/>; <paramref name="completed"/> runs only when it has paid out (here none is ready).</summary>
    public void PlayRewardAd(string adsKey, Action completed) =>
        PopupTipsPanel.PopupTips("Ads cannot keep up with you, please wait a few seconds!");
}
