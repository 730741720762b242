namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// Puts the local ad network's adverts and consent dialog on screen. The network decides what is shown
/// and when; a presenter only draws it and routes its buttons back to the objects it was given.
/// </summary>
public interface IAdOverlayPresenter
{
    /// <summary>A full-screen advert opened.</summary>
    void ShowOverlay(AdOverlay overlay);

    /// <summary>Called once per frame while <paramref name="overlay"/> is open (countdown, close button state).</summary>
    void RefreshOverlay(AdOverlay overlay);

    /// <summary>The full-screen advert closed.</summary>
    void HideOverlay(AdOverlay overlay);

    /// <summary>Shows a banner strip.</summary>
    void ShowBanner(AdBanner banner);

    /// <summary>Hides a banner strip.</summary>
    void HideBanner(AdBanner banner);

    /// <summary>Shows the consent question.</summary>
    void ShowConsent(AdConsentRequest request);

    /// <summary>Hides the consent question.</summary>
    void HideConsent(AdConsentRequest request);
}
