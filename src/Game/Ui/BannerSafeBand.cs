using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Ui;

/// <summary>
/// Keeps its bottom element clear of the advert banner: the banner is at most <see cref="VantorSDKAdapter.BannerHeight"/>
/// reference units tall on any supported screen (it is sized to the width, and no screen is wider than 9:16), so
/// the element's bottom edge stays at least <see cref="Top"/> units above the screen's bottom, wherever the
/// footer rules of this screen put it.
/// </summary>
public sealed class BannerSafeBand : Behaviour
{
    /// <summary>The band kept free at the bottom of the screen, in reference units: the banner and a gap.</summary>
    public const float Top = VantorSDKAdapter.BannerHeight + 12f;

    protected override void OnLateFrame()
    {
        if (GetComponent<RectNode>() is not { } rect) return;
        float bottom = rect.CanvasRect.Y;
        if (bottom < Top) rect.AddAnchoredPositionY(Top - bottom);
    }
}
