namespace PellixRails.Engine.Platform.Ads;

/// <summary>What a listener learns about the advert an event concerns.</summary>
/// <param name="AdUnitId">The ad unit (placement) id it was loaded for.</param>
/// <param name="Format">Its format.</param>
/// <param name="Extras">The extra key-value pairs passed with its load, echoed back unchanged.</param>
public sealed record AdInfo(string AdUnitId, AdFormat Format, IReadOnlyDictionary<string, string> Extras)
{
    /// <summary>The name the local network reports itself under.</summary>
    public string NetworkName => LocalAdNetwork.NetworkName;
}
