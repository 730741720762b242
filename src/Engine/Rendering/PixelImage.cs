using System.Numerics;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// A small picture in memory, 8-bit RGBA rows from the top, that shapes are painted into with smooth
/// edges (each pixel sampled 4 x 4 times). Used for pictures made in code, such as the window icon.
/// Points are in pixels with the origin at the top-left.
/// </summary>
public sealed class PixelImage
{
    private const int Samples = 4;

    /// <summary>A clear picture of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, row after row from the top; clear (0, 0, 0, 0) until painted.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at pixel (x, y).</summary>
    public Color this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    /// <summary>Paints the rectangle with corners rounded by <paramref name="radius"/>.</summary>
    public PixelImage FillRoundedRect(Vector2 min, Vector2 max, float radius, Color color) => Fill(min, max, color, p =>
    {
        var inner = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && Vector2.DistanceSquared(p, inner) <= radius * radius;
    });

    /// <summary>Paints the ellipse of the given centre and radii.</summary>
    public PixelImage FillEllipse(Vector2 centre, Vector2 radii, Color color) => Fill(centre - radii, centre + radii, color, p =>
    {
        var d = (p - centre) / radii;
        return d.LengthSquared() <= 1f;
    });

    /// <summary>Paints a convex polygon given by its corners in order (either way round).</summary>
    public PixelImage FillPolygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        var pts = corners.ToArray();
        var min = pts[0]; var max = pts[0];
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return Fill(min, max, color, p =>
        {
            int sign = 0;
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i]; var b = pts[(i + 1) % pts.Length];
                float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
                int s = cross > 0f ? 1 : cross < 0f ? -1 : 0;
                if (s == 0) continue;
                if (sign == 0) sign = s;
                else if (s != sign) return false;
            }
            return true;
        });
    }

    /// <summary>Blends <paramref name="color"/> over every pixel of the box, weighted by how much of it <paramref name="inside"/> covers.</summary>
    private PixelImage Fill(Vector2 min, Vector2 max, Color color, Func<Vector2, bool> inside)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))) hits++;
                if (hits > 0) Blend(x, y, color, color.A * hits / (Samples * Samples));
            }
        return this;
    }

    private void Blend(int x, int y, Color c, float alpha)
    {
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float outA = alpha + da * (1f - alpha);
        if (outA <= 0f) return;
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            float dst = Pixels[i + k] / 255f;
            Pixels[i + k] = Color.ToByte((src * alpha + dst * da * (1f - alpha)) / outA);
        }
        Pixels[i + 3] = Color.ToByte(outA);
    }
}
