using System.Numerics;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>A loaded banner strip. Presenters draw it while <see cref="IsVisible"/> and route taps to <see cref="Click"/>.</summary>
public sealed class AdBanner
{
    private readonly LocalAdNetwork network;

    internal AdBanner(LocalAdNetwork network, AdInfo info, Vector2 size, float loadedForWidth)
    {
        this.network = network;
        Info = info;
        Size = size;
        LoadedForWidth = loadedForWidth;
    }

    /// <summary>The screen width in pixels the strip was loaded for; an adaptive strip keeps its share of the width.</summary>
    public float LoadedForWidth { get; }

    /// <summary>The advert shown.</summary>
    public AdInfo Info { get; }

    /// <summary>The strip's size in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>Top or bottom of the screen, as the last show asked.</summary>
    public BannerPosition Position { get; internal set; } = BannerPosition.Bottom;

    /// <summary>True while shown.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>A tap on the strip: reports a click. No address is opened.</summary>
    public void Click() => network.ClickBanner(this);
}
