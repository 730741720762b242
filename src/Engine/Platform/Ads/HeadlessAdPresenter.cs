namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// A presenter that draws nothing and remembers what is on screen, so tests and bots can find the open
/// advert, banners and consent dialog and press their buttons by code.
/// </summary>
public sealed class HeadlessAdPresenter : IAdOverlayPresenter
{
    private readonly List<AdBanner> banners = new();

    /// <summary>The open full-screen advert, if any.</summary>
    public AdOverlay? Overlay { get; private set; }

    /// <summary>Banners now visible.</summary>
    public IReadOnlyList<AdBanner> Banners => banners;

    /// <summary>The open consent dialog, if any.</summary>
    public AdConsentRequest? Consent { get; private set; }

    /// <inheritdoc/>
    public void ShowOverlay(AdOverlay overlay) => Overlay = overlay;

    /// <inheritdoc/>
    public void RefreshOverlay(AdOverlay overlay) { }

    /// <inheritdoc/>
    public void HideOverlay(AdOverlay overlay)
    {
        if (Overlay == overlay) Overlay = null;
    }

    /// <inheritdoc/>
    public void ShowBanner(AdBanner banner)
    {
        if (!banners.Contains(banner)) banners.Add(banner);
    }

    /// <inheritdoc/>
    public void HideBanner(AdBanner banner) => banners.Remove(banner);

    /// <inheritdoc/>
    public void ShowConsent(AdConsentRequest request) => Consent = request;

    /// <inheritdoc/>
    public void HideConsent(AdConsentRequest request)
    {
        if (Consent == request) Consent = null;
    }
}
