using PellixRails.Game.Flow;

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

    /// <summary>Plays the rewarded advert for <paramref name="adsKey"/>; <paramref name="completed"/> runs once it paid out (here at once, until the SDK work shows real adverts).</summary>
    public static void PlayRewardAd(string adsKey, Action completed) => completed();
}
