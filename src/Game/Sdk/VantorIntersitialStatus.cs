namespace PellixRails.Game.Sdk;

/// <summary>What an interstitial reports; the numbers are stored and passed as they are.</summary>
public enum VantorIntersitialStatus
{
    SHOW = 0,
    FAIL = 1,
    CLOSE = 2,
    CLICK = 3,
}
