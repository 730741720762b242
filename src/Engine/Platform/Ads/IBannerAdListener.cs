namespace PellixRails.Engine.Platform.Ads;

/// <summary>Banner events, raised on the main thread in the frame they happen.</summary>
public interface IBannerAdListener
{
    /// <summary>A banner loaded.</summary>
    void OnBannerLoaded(AdInfo info);

    /// <summary>A banner for the ad unit failed to load.</summary>
    void OnBannerLoadFailed(string adUnitId, AdError error);

    /// <summary>The banner became visible (each show counts as one impression).</summary>
    void OnBannerImpression(AdInfo info);

    /// <summary>The player clicked the banner.</summary>
    void OnBannerClicked(AdInfo info);
}
