namespace PellixRails.Engine.Platform.Ads;

/// <summary>Options that travel with a load request.</summary>
public sealed class AdLoadOptions
{
    private static readonly IReadOnlyDictionary<string, string> NoExtras = new Dictionary<string, string>();

    /// <summary>Banners only: the strip's size (default <see cref="AdSize.Standard"/>).</summary>
    public AdSize? BannerSize { get; init; }

    /// <summary>Banners only: an inline-adaptive width, in the units of <see cref="BannerSize"/>; it replaces that width.</summary>
    public int? InlineAdaptiveWidth { get; init; }

    /// <summary>Free key-value pairs (user id, custom data, format switches), echoed back in <see cref="AdInfo.Extras"/>.</summary>
    public IReadOnlyDictionary<string, string> Extras { get; init; } = NoExtras;

    internal static AdLoadOptions None { get; } = new();
}
