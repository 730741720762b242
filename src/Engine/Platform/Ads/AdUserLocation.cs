namespace PellixRails.Engine.Platform.Ads;

/// <summary>The user's location class as far as data-protection rules go.</summary>
public enum AdUserLocation
{
    /// <summary>Not known (the lookup needs the network).</summary>
    Unknown,
    /// <summary>Outside the EU: no consent dialog is needed.</summary>
    NotEu,
    /// <summary>In the EU: consent must be asked for before personalised adverts.</summary>
    Eu,
}
