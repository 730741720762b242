namespace PellixRails.Engine.Platform.Analytics;

/// <summary>The advert format, in an ad event.</summary>
public enum AnalyticsAdType
{
    // The members' names say what they are.
#pragma warning disable CS1591
    RewardedVideo,
    Interstitial,
    Banner,
#pragma warning restore CS1591
}
