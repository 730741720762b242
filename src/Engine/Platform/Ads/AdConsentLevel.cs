namespace PellixRails.Engine.Platform.Ads;

/// <summary>The user's data-protection consent as the network knows it.</summary>
public enum AdConsentLevel
{
    // The members' names say what they are.
#pragma warning disable CS1591
    /// <summary>Not asked yet.</summary>
    Unknown,
    Granted,
    Denied,
#pragma warning restore CS1591
}
