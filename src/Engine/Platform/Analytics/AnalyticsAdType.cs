namespace PellixRails.Engine.Platform.Analytics;

/// <summary>The advert format, in an ad event.</summary>
public enum AnalyticsAdType
{
    RewardedVideo,
    Interstitial,
    Banner,
}
