using System.Numerics;

namespace PellixRails.Engine.Ui;

/// <summary>
/// How a canvas laid out for a reference screen fits the real one: the scale blends the width ratio and
/// the height ratio on a logarithmic scale, so that match 0 follows the width, 1 the height, and 0.5 the
/// geometric mean of both.
/// </summary>
public static class CanvasScaler
{
    /// <summary>Screen pixels per canvas unit.</summary>
    /// <param name="screen">Screen size in pixels.</param>
    /// <param name="reference">The size the layout was made for, in canvas units.</param>
    /// <param name="match">0 = match the width, 1 = match the height; clamped to 0..1.</param>
    public static float ScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * t);
    }
}
