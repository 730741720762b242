namespace PellixRails.Engine.Platform.Ads;

/// <summary>The kinds of advert the local network serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
