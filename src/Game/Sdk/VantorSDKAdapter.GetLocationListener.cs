using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

public sealed partial class VantorSDKAdapter
{
    /// <summary>Asks for consent when the user is in the EU and has not been asked yet.</summary>
    private sealed class GetLocationListener : IAdLocationListener
    {
        public void OnLocationAnswered(AdUserLocation location)
        {
            Log.Info($"[VantorSDKAdapter] user location {(int)location}");
            var network = LocalAdNetwork.Current;
            if (location == AdUserLocation.Eu && network.ConsentLevel == AdConsentLevel.Unknown) network.ShowConsentDialog();
        }
    }
}
