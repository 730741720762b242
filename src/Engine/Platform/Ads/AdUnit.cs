namespace PellixRails.Engine.Platform.Ads;

/// <summary>The network's record of one ad unit id.</summary>
internal sealed class AdUnit
{
    public AdUnit(string id, AdFormat format)
    {
        Id = id;
        Format = format;
    }

    public string Id { get; }
    public AdFormat Format { get; }
    public AdUnitState State { get; set; }

    /// <summary>Bumped by every load and by destruction, so a late answer to an older load is dropped.</summary>
    public int LoadToken { get; set; }

    /// <summary>The loaded advert while ready or showing.</summary>
    public AdInfo? Loaded { get; set; }

    /// <summary>Banners: the loaded strip.</summary>
    public AdBanner? Banner { get; set; }

    public bool IsReady => State == AdUnitState.Ready || (Format == AdFormat.Banner && State == AdUnitState.Showing);
}
