namespace PellixRails.Engine.Platform.Ads;

/// <summary>Banner events, raised on the main thread in the frame they happen.</summary>
public interface IBannerAdListener
{
    void OnBannerLoaded(AdInfo info);

    void OnBannerLoadFailed(string adUnitId, AdError error);

    /// <summary>The banner became visible (each show counts as one impression).</summary>
    void OnBannerImpression(AdInfo info);

    void OnBannerClicked(AdInfo info);
}
