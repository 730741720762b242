namespace PellixRails.Engine.Platform.Ads;

/// <summary>Where a banner strip sits on the screen, centred horizontally.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
