using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// Puts adverts on screen as UI objects on a canvas of their own ("AdCanvas", drawn over every other
/// canvas and kept across scene loads), so a window paints them and the headless bot can tap them by
/// name: "AdOverlay", "AdClickArea", "AdCountdownText", "AdCloseButton", "AdBanner", "AdConsentAccept",
/// "AdConsentDecline". The canvas is built at the first show and again if it was destroyed.
/// </summary>
public sealed class UiAdPresenter : IAdOverlayPresenter
{
    /// <summary>The ad canvas's sort order, above any game canvas.</summary>
    public const int CanvasSortOrder = 30000;

    private readonly List<AdBannerView> banners = new();

    /// <summary>House adverts to show instead of the network's plain sample (set before the first advert shows).</summary>
    public IAdCreatives? Creatives { get; set; }

    private Canvas? canvas;
    private RectNode? bannerLayer;
    private AdOverlayView? overlay;
    private AdConsentView? consent;

    /// <inheritdoc/>
    public void ShowOverlay(AdOverlay ad) => Built().overlay!.Show(ad);

    /// <inheritdoc/>
    public void RefreshOverlay(AdOverlay ad)
    {
        if (IsBuilt) overlay!.Refresh(ad);
    }

    /// <inheritdoc/>
    public void HideOverlay(AdOverlay ad)
    {
        if (IsBuilt) overlay!.Hide(ad);
    }

    /// <inheritdoc/>
    public void ShowBanner(AdBanner banner)
    {
        Built();
        banners.Add(new AdBannerView(bannerLayer!.Node, banner, canvas!.ScaleFactor, Creatives));
    }

    /// <inheritdoc/>
    public void HideBanner(AdBanner banner)
    {
        int i = banners.FindIndex(view => view.Banner == banner);
        if (i < 0) return;
        if (IsBuilt) banners[i].Destroy();
        banners.RemoveAt(i);
    }

    /// <inheritdoc/>
    public void ShowConsent(AdConsentRequest request) => Built().consent!.Show(request);

    /// <inheritdoc/>
    public void HideConsent(AdConsentRequest request)
    {
        if (IsBuilt) consent!.Hide(request);
    }

    private bool IsBuilt => Missing.Present(canvas);

    private UiAdPresenter Built()
    {
        if (IsBuilt) return this;
        banners.Clear();
        canvas = Canvas.Create("AdCanvas", CanvasSortOrder);
        canvas.SceneObject.HiddenInHierarchy = true;
        canvas.SceneObject.MarkSurviveLoads();
        // Children draw in order: banners under the full-screen advert, the consent dialog on top.
        bannerLayer = AdUi.Stretch(canvas.Node, "AdBanners", null);
        overlay = new AdOverlayView(canvas.Node, Creatives);
        consent = new AdConsentView(canvas.Node);
        return this;
    }
}
