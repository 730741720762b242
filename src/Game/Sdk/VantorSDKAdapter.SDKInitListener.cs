using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

public sealed partial class VantorSDKAdapter
{
    /// <summary>Hears the network's initialisation result; nothing depends on it.</summary>
    private sealed class SDKInitListener : IAdInitListener
    {
        public void OnInitSucceeded() => Log.Info("sdk init succ");

        public void OnInitFailed(AdError error) => Log.Info($"sdk init fail {error}");
    }
}
