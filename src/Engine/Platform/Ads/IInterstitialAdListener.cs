namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// Interstitial events, raised on the main thread. A shown interstitial reports Shown, any number of
/// Clicked, then Closed; a show that cannot start reports ShowFailed only.
/// </summary>
public interface IInterstitialAdListener
{
    /// <summary>An interstitial loaded.</summary>
    void OnInterstitialLoaded(AdInfo info);

    /// <summary>An interstitial for the ad unit failed to load.</summary>
    void OnInterstitialLoadFailed(string adUnitId, AdError error);

    /// <summary>An interstitial is on screen.</summary>
    void OnInterstitialShown(AdInfo info);

    /// <summary>An interstitial for the ad unit could not be shown.</summary>
    void OnInterstitialShowFailed(string adUnitId, AdError error);

    /// <summary>The player clicked the interstitial.</summary>
    void OnInterstitialClicked(AdInfo info);

    /// <summary>The interstitial closed.</summary>
    void OnInterstitialClosed(AdInfo info);
}
