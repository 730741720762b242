namespace PellixRails.Engine.Platform.Ads;

/// <summary>A banner size, in pixels or in density-independent units (scaled by the display density).</summary>
public readonly record struct AdSize(float Width, float Height, bool InPixels)
{
    /// <summary>The classic phone banner, 320 × 50 density-independent units.</summary>
    public static AdSize Standard => new(320, 50, false);
}
