namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// Interstitial events, raised on the main thread. A shown interstitial reports Shown, any number of
/// Clicked, then Closed; a show that cannot start reports ShowFailed only.
/// </summary>
public interface IInterstitialAdListener
{
    void OnInterstitialLoaded(AdInfo info);

    void OnInterstitialLoadFailed(string adUnitId, AdError error);

    void OnInterstitialShown(AdInfo info);

    void OnInterstitialShowFailed(string adUnitId, AdError error);

    void OnInterstitialClicked(AdInfo info);

    void OnInterstitialClosed(AdInfo info);
}
