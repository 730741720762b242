using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>One banner strip as a UI object ("AdBanner"), centred at the bottom or top, its taps reported as clicks.</summary>
internal sealed class AdBannerView
{
    private readonly RectNode rect;

    public AdBannerView(Node parent, AdBanner banner, float scaleFactor, IAdCreatives? creatives)
    {
        Banner = banner;
        bool top = banner.Position == BannerPosition.Top;
        var edge = new Vector2(0.5f, top ? 1f : 0f);
        var size = banner.Size / MathF.Max(scaleFactor, 1e-3f);
        rect = AdUi.Box(parent, "AdBanner", edge, Vector2.Zero, size, creatives is null ? new Color(0.16f, 0.42f, 0.85f) : Color.Clear, pivot: edge);
        AdUi.Button(rect, banner.Click);
        var fit = rect.SceneObject.AddComponent<AdBannerFit>();
        fit.Banner = banner;
        fit.LoadedForWidth = banner.LoadedForWidth;
        fit.Creatives = creatives;
        if (creatives is not null) creatives.FillBanner(rect);
        else fit.Label = AdUi.Label(rect, "Advertisement", LabelSize(size), Color.White, bold: true);
    }

    /// <summary>The label's size for a banner of <paramref name="size"/> canvas units.</summary>
    public static float LabelSize(Vector2 size) => MathF.Min(40f, size.Y * 0.45f);

    public AdBanner Banner { get; }

    public void Destroy() => SceneObject.DestroyImmediate(rect.SceneObject);
}
