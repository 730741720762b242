namespace PellixRails.Engine.Platform.Ads;

/// <summary>The user's data-protection consent as the network knows it.</summary>
public enum AdConsentLevel
{
    /// <summary>Not asked yet.</summary>
    Unknown,
    Granted,
    Denied,
}
