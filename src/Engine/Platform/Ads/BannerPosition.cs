namespace PellixRails.Engine.Platform.Ads;

/// <summary>Where a banner strip sits on the screen, centred horizontally.</summary>
public enum BannerPosition
{
    // The members' names say what they are.
#pragma warning disable CS1591
    Bottom,
    Top,
#pragma warning restore CS1591
}
