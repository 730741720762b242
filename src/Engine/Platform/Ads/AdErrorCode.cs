namespace PellixRails.Engine.Platform.Ads;

/// <summary>Why a load, show or initialisation failed.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no advert to give (fill rate).</summary>
    NoFill = 1,
    /// <summary>No network was reachable.</summary>
    NoNetwork = 2,
    /// <summary>A show was asked for an ad unit with nothing loaded.</summary>
    NotReady = 3,
    /// <summary>A full-screen advert is already on screen.</summary>
    AlreadyShowing = 4,
    /// <summary>The request itself was wrong (empty ad unit id, an id used for another format).</summary>
    InvalidRequest = 5,
    /// <summary>The network was not initialised, or its initialisation failed.</summary>
    NotInitialized = 6,
    /// <summary>The app id or app key was missing.</summary>
    InvalidCredentials = 7,
}
