using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

/// <summary>
/// How the outside services behave in this run, from the command line: the local ad network's options
/// (fill rate, latency) and whether the network counts as unreachable. The start-up applies them once
/// the host exists and before the services start.
/// </summary>
public sealed record SdkOptions
{
    /// <summary>The local ad network's behaviour.</summary>
    public AdNetworkOptions Ads { get; init; } = new();

    /// <summary>When set, no network is reachable: the ad manager skips every load.</summary>
    public bool Offline { get; init; }

    /// <summary>Applies the options to the running host.</summary>
    public void Apply()
    {
        Application.ForceOffline = Offline;
        LocalAdNetwork.Current.Configure(Ads);
    }
}
