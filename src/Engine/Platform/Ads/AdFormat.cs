namespace PellixRails.Engine.Platform.Ads;

/// <summary>The kinds of advert the local network serves.</summary>
public enum AdFormat
{
    // The members' names say what they are.
#pragma warning disable CS1591
    Banner,
    Interstitial,
    RewardedVideo,
#pragma warning restore CS1591
}
