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
}
