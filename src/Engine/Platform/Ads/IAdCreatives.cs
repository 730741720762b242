using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// What the local network's adverts show inside their frames: an app's house adverts. The frames keep their
/// names, taps, countdown and close button; a creative only fills the area it is given with its own objects.
/// </summary>
public interface IAdCreatives
{
    /// <summary>Fills a banner strip (its rectangle already takes the taps).</summary>
    void FillBanner(RectNode strip);

    /// <summary>Fills the full-screen advert's click-through area.</summary>
    void FillFullScreen(RectNode area);
}
