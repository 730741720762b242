namespace PellixRails.Game.Sdk;

/// <summary>What a banner reports.</summary>
public enum VantorBannerStatus
{
    SHOW = 0,
    CLICK = 1,
}
