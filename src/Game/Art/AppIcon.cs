using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>The game's icon, painted in code: a red cart on a track running up a green hill under a gold sun.</summary>
public static class AppIcon
{
    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels.</summary>
    public static PixelImage Draw(int size = 64)
    {
        float u = size / 64f;
        Vector2 P(float x, float y) => new(x * u, y * u);
        var image = new PixelImage(size, size);
        image.FillRoundedRect(P(1f, 1f), P(63f, 63f), 12f * u, Palette.Sky)
            .FillEllipse(P(47f, 16f), P(8f, 8f), Palette.Gold)
            .FillPolygon([P(1f, 34f), P(32f, 26f), P(63f, 34f), P(63f, 52f), P(1f, 52f)], Palette.Ground)
            .FillRoundedRect(P(1f, 40f), P(63f, 63f), 12f * u, Palette.Ground);
        // Sleepers across a track that narrows toward the hill top, then the two rails.
        for (int i = 0; i < 4; i++)
        {
            float y = 58f - i * 8f, half = 13f - i * 2.2f;
            image.FillRoundedRect(P(32f - half, y - 1.6f), P(32f + half, y + 1.6f), 1f * u, Palette.Sleeper);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            image.FillPolygon([P(32f + side * 8f, 63f), P(32f + side * 10.5f, 63f), P(32f + side * 4.5f, 28f), P(32f + side * 3f, 28f)], Palette.RailTop);
        // The cart, head-on: body, rim and two wheels.
        image.FillRoundedRect(P(20f, 30f), P(44f, 46f), 3f * u, Palette.Cars[0])
            .FillRoundedRect(P(18f, 28f), P(46f, 32f), 1.5f * u, Palette.CarTrim)
            .FillEllipse(P(25f, 48f), P(4f, 4f), Palette.Wheel)
            .FillEllipse(P(39f, 48f), P(4f, 4f), Palette.Wheel)
            .FillRoundedRect(P(27f, 35f), P(37f, 38f), 1f * u, Palette.GoldLight);
        return image;
    }
}
