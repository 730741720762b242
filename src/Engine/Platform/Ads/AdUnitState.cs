namespace PellixRails.Engine.Platform.Ads;

/// <summary>Where one ad unit stands.</summary>
public enum AdUnitState
{
    /// <summary>Nothing loaded.</summary>
    Empty,
    /// <summary>A load is on its way.</summary>
    Loading,
    /// <summary>An advert is loaded (a banner: loaded and hidden).</summary>
    Ready,
    /// <summary>On screen. A full-screen advert is used up when it closes; a banner goes back to ready when hidden.</summary>
    Showing,
}
