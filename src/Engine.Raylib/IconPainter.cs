/*
 * Draws small named icons out of filled rectangles, triangles, ellipses and short strokes. Paint
 * looks the name up in a table of static lambdas and hands the one it finds a centre and a
 * half-size, and every offset in a recipe is a multiple of that half-size, so an icon scales as a
 * whole. Y grows upwards here. Later shapes cover earlier ones, so the order of calls within a
 * recipe matters. Nothing is kept between calls.
 */
using System.Numerics;
using PellixRails.Engine.Ui;
using Color = PellixRails.Engine.Rendering.Color;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Icons built from shapes, by name, in one colour (darker shades of it for inner parts), centred in the
/// rectangle and sized by its shorter side. An unknown name draws nothing.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// `c` is the icon's centre and `h` half the rectangle's shorter side, so offsets from -1 to 1
    /// times `h` span that side.
    /// </summary>
    private delegate void Draw(ScreenPainter p, Vector2 c, float h, Color color);

    /// <summary>
    /// Keys compare by ordinal, so "Close" does not find "close". The lambdas are static and
    /// capture nothing; whatever a recipe needs must come through its parameters.
    /// </summary>
    private static readonly Dictionary<string, Draw> Icons = new(StringComparer.Ordinal)
    {
        ["close"] = static (p, c, h, color) =>
        {
            Bar(p, c + new Vector2(-0.7f, -0.7f) * h, c + new Vector2(0.7f, 0.7f) * h, 0.28f * h, color);
            Bar(p, c + new Vector2(-0.7f, 0.7f) * h, c + new Vector2(0.7f, -0.7f) * h, 0.28f * h, color);
        },
        ["check"] = static (p, c, h, color) =>
        {
            Bar(p, c + new Vector2(-0.8f, 0f) * h, c + new Vector2(-0.25f, -0.55f) * h, 0.26f * h, color);
            // Starts where the first stroke ends, at (-0.25, -0.55); move the elbow in both lines
            // or the tick comes apart.
            Bar(p, c + new Vector2(-0.25f, -0.55f) * h, c + new Vector2(0.8f, 0.65f) * h, 0.26f * h, color);
        },
        ["plus"] = static (p, c, h, color) =>
        {
            p.FillRect(c - new Vector2(0.8f, 0.14f) * h, new Vector2(1.6f, 0.28f) * h, color);
            p.FillRect(c - new Vector2(0.14f, 0.8f) * h, new Vector2(0.28f, 1.6f) * h, color);
        },
        ["minus"] = static (p, c, h, color) => p.FillRect(c - new Vector2(0.8f, 0.14f) * h, new Vector2(1.6f, 0.28f) * h, color),
        ["play"] = static (p, c, h, color) =>
            p.FillTriangle(c + new Vector2(-0.5f, -0.75f) * h, c + new Vector2(-0.5f, 0.75f) * h, c + new Vector2(0.8f, 0f) * h, color),
        ["pause"] = static (p, c, h, color) =>
        {
            p.FillRect(c + new Vector2(-0.6f, -0.75f) * h, new Vector2(0.4f, 1.5f) * h, color);
            p.FillRect(c + new Vector2(0.2f, -0.75f) * h, new Vector2(0.4f, 1.5f) * h, color);
        },
        ["arrow-left"] = static (p, c, h, color) => Arrow(p, c, h, new Vector2(-1f, 0f), color),
        ["arrow-right"] = static (p, c, h, color) => Arrow(p, c, h, new Vector2(1f, 0f), color),
        ["arrow-up"] = static (p, c, h, color) => Arrow(p, c, h, new Vector2(0f, 1f), color),
        ["arrow-down"] = static (p, c, h, color) => Arrow(p, c, h, new Vector2(0f, -1f), color),
        ["star"] = static (p, c, h, color) =>
        {
            // Five points, 72 degrees apart. Each takes two triangles: the spike between its
            // neighbouring notches, 36 degrees to either side at radius 0.4, and the wedge from
            // those notches to the centre. Together the wedges fill the inner pentagon.
            for (int i = 0; i < 5; i++)
            {
                var tip = Polar(c, 0.95f * h, i * 72f);
                var left = Polar(c, 0.4f * h, i * 72f - 36f);
                var right = Polar(c, 0.4f * h, i * 72f + 36f);
                p.FillTriangle(left, tip, right, color);
                p.FillTriangle(c, left, right, color);
            }
        },
        ["coin"] = static (p, c, h, color) =>
        {
            p.FillEllipse(c - new Vector2(h), new Vector2(2f * h), color);
            // The darker disc leaves a rim 0.28 `h` wide of the full colour, and the upright bar
            // goes on top of it, so it has to come third.
            p.FillEllipse(c - new Vector2(0.72f * h), new Vector2(1.44f * h), Shade(color, 0.82f));
            p.FillRect(c - new Vector2(0.12f, 0.42f) * h, new Vector2(0.24f, 0.84f) * h, color);
        },
        ["heart"] = static (p, c, h, color) =>
        {
            p.FillEllipse(c + new Vector2(-0.9f, -0.1f) * h, new Vector2(0.95f * h), color);
            p.FillEllipse(c + new Vector2(-0.05f, -0.1f) * h, new Vector2(0.95f * h), color);
            // The upper corners sit just inside the lobes: at height 0.22 a lobe's outer edge is
            // about 0.874 from the middle, against 0.86 here, so no corner sticks out.
            p.FillTriangle(c + new Vector2(-0.86f, 0.22f) * h, c + new Vector2(0.86f, 0.22f) * h, c + new Vector2(0f, -0.85f) * h, color);
        },
        ["home"] = static (p, c, h, color) =>
        {
            p.FillTriangle(c + new Vector2(-0.9f, 0.05f) * h, c + new Vector2(0f, 0.85f) * h, c + new Vector2(0.9f, 0.05f) * h, color);
            // The walls rise to 0.1, slightly above the roof's base at 0.05, so that the two
            // overlap without a seam.
            p.FillRect(c + new Vector2(-0.6f, -0.8f) * h, new Vector2(1.2f, 0.9f) * h, color);
            p.FillRect(c + new Vector2(-0.18f, -0.8f) * h, new Vector2(0.36f, 0.5f) * h, Shade(color, 0.6f));
        },
        ["gear"] = static (p, c, h, color) =>
        {
            // The spokes run from the centre, but the disc of radius 0.7 drawn next hides all but
            // their outer 0.25, which is left as teeth.
            for (int i = 0; i < 8; i++) Bar(p, c, Polar(c, 0.95f * h, i * 45f), 0.3f * h, color);
            p.FillEllipse(c - new Vector2(0.7f * h), new Vector2(1.4f * h), color);
            p.FillEllipse(c - new Vector2(0.3f * h), new Vector2(0.6f * h), Shade(color, 0.55f));
        },
        ["video"] = static (p, c, h, color) =>
        {
            p.FillRoundedRect(c + new Vector2(-0.95f, -0.6f) * h, new Vector2(1.3f, 1.2f) * h, 0.2f * h, color);
            p.FillTriangle(c + new Vector2(0.4f, 0f) * h, c + new Vector2(0.95f, 0.5f) * h, c + new Vector2(0.95f, -0.5f) * h, color);
        },
        ["dollar"] = static (p, c, h, color) =>
        {
            // An S of two opposite arcs joined through the middle, crossed by the stroke.
            Arc(p, c + new Vector2(0f, 0.36f) * h, 0.36f * h, 70f, -180f, 0.22f * h, color);
            // Begins at 0 degrees on the lower circle, which is the icon's centre, the same point
            // where the upper arc ends at -180. Each arc sweeps 250 degrees, the upper one
            // counterclockwise and this one clockwise.
            Arc(p, c - new Vector2(0f, 0.36f) * h, 0.36f * h, 0f, 250f, 0.22f * h, color);
            Bar(p, c + new Vector2(0f, -0.98f) * h, c + new Vector2(0f, 0.98f) * h, 0.16f * h, color);
        },
        ["cart"] = static (p, c, h, color) =>
        {
            p.FillTriangle(c + new Vector2(-0.95f, 0.45f) * h, c + new Vector2(-0.65f, -0.4f) * h, c + new Vector2(0.95f, 0.45f) * h, color);
            // The second half of the basket, a trapezium split along the diagonal from (0.95,
            // 0.45) to (-0.65, -0.4); both triangles must keep those two corners in common.
            p.FillTriangle(c + new Vector2(0.95f, 0.45f) * h, c + new Vector2(-0.65f, -0.4f) * h, c + new Vector2(0.65f, -0.4f) * h, color);
            p.FillRect(c + new Vector2(-1f, 0.4f) * h, new Vector2(2f, 0.18f) * h, color);
            foreach (float x in (ReadOnlySpan<float>)[-0.42f, 0.42f])
            {
                p.FillEllipse(c + new Vector2(x - 0.26f, -0.86f) * h, new Vector2(0.52f * h), color);
                p.FillEllipse(c + new Vector2(x - 0.1f, -0.7f) * h, new Vector2(0.2f * h), Shade(color, 0.6f));
            }
        },
        ["castle"] = static (p, c, h, color) =>
        {
            p.FillRect(c + new Vector2(-0.6f, -0.85f) * h, new Vector2(1.2f, 1.1f) * h, color);
            // `x` is a tower's left edge. With a width of 0.4 the towers cover -0.95 to -0.55 and
            // 0.55 to 0.95, each overlapping the wall by 0.05; the roof's peak at `x` + 0.2 is the
            // tower's middle.
            foreach (float x in (ReadOnlySpan<float>)[-0.95f, 0.55f])
            {
                p.FillRect(c + new Vector2(x, -0.85f) * h, new Vector2(0.4f, 1.45f) * h, color);
                p.FillTriangle(c + new Vector2(x - 0.08f, 0.6f) * h, c + new Vector2(x + 0.2f, 1f) * h, c + new Vector2(x + 0.48f, 0.6f) * h, color);
            }
            for (int i = 0; i < 3; i++)
                p.FillRect(c + new Vector2(-0.5f + i * 0.4f, 0.25f) * h, new Vector2(0.2f, 0.2f) * h, color);
            p.FillRoundedRect(c + new Vector2(-0.22f, -0.85f) * h, new Vector2(0.44f, 0.6f) * h, 0.2f * h, Shade(color, 0.55f));
        },
        ["reload"] = static (p, c, h, color) =>
        {
            Arc(p, c, 0.7f * h, 40f, 320f, 0.26f * h, color);
            // The point where the stroke starts, about (0.45, 0.54) `h` from the centre. The
            // arrowhead is laid around it, with its corner at (-0.36, 0.18) reaching into the 80
            // degree gap at the top.
            var tip = Polar(c, 0.7f * h, 40f);
            p.FillTriangle(tip + new Vector2(-0.36f, 0.18f) * h, tip + new Vector2(0.3f, 0.3f) * h, tip + new Vector2(0.06f, -0.36f) * h, color);
        },
        ["skip"] = static (p, c, h, color) =>
        {
            p.FillTriangle(c + new Vector2(-0.9f, -0.7f) * h, c + new Vector2(-0.9f, 0.7f) * h, c + new Vector2(-0.1f, 0f) * h, color);
            p.FillTriangle(c + new Vector2(-0.2f, -0.7f) * h, c + new Vector2(-0.2f, 0.7f) * h, c + new Vector2(0.6f, 0f) * h, color);
            p.FillRect(c + new Vector2(0.6f, -0.7f) * h, new Vector2(0.25f, 1.4f) * h, color);
        },
        ["wheel"] = static (p, c, h, color) =>
        {
            // Eight sectors of 45 degrees close the circle; the even count keeps two neighbours
            // from sharing a shade where the last meets the first.
            for (int i = 0; i < 8; i++)
                p.FillEllipse(c - new Vector2(h), new Vector2(2f * h), i % 2 == 0 ? color : Shade(color, 0.7f), i * 45f, 45f);
            p.FillEllipse(c - new Vector2(0.24f * h), new Vector2(0.48f * h), Shade(color, 0.5f));
            p.FillTriangle(c + new Vector2(-0.2f, 1.05f) * h, c + new Vector2(0.2f, 1.05f) * h, c + new Vector2(0f, 0.72f) * h, Shade(color, 0.5f));
        },
        ["lock"] = static (p, c, h, color) =>
        {
            // From -90 to 90 degrees the arc passes over the top, and its ends stand at height
            // 0.15, exactly the top edge of the body.
            Arc(p, c + new Vector2(0f, 0.15f) * h, 0.42f * h, -90f, 90f, 0.2f * h, color);
            p.FillRoundedRect(c + new Vector2(-0.7f, -0.9f) * h, new Vector2(1.4f, 1.05f) * h, 0.18f * h, color);
            p.FillEllipse(c + new Vector2(-0.13f, -0.5f) * h, new Vector2(0.26f * h), Shade(color, 0.55f));
        },
    };

    /// <summary>Draws the icon <paramref name="name"/> in <paramref name="r"/>; false when there is no such icon.</summary>
    public static bool Paint(ScreenPainter painter, string name, Rect r, Color color)
    {
        if (!Icons.TryGetValue(name, out var draw)) return false;
        // A 200 by 80 rectangle gives a half-size of 40, so "plus" has arms 64 long and 11.2
        // thick. An empty rectangle still returns true, since the result tells only whether the
        // name is known.
        draw(painter, r.Center, MathF.Min(r.Width, r.Height) * 0.5f, color);
        return true;
    }

    /// <summary>
    /// `dir` must have length one, as it scales the shaft and the head. The shaft runs 0.1 past the
    /// head's base at the centre, so the two join without a gap.
    /// </summary>
    private static void Arrow(ScreenPainter p, Vector2 c, float h, Vector2 dir, Color color)
    {
        var side = new Vector2(-dir.Y, dir.X);
        Bar(p, c - dir * 0.75f * h, c + dir * 0.1f * h, 0.32f * h, color);
        p.FillTriangle(c + dir * 0.85f * h, c + (side * 0.7f) * h, c - (side * 0.7f) * h, color);
    }

    /// <summary>A thick straight stroke from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Bar(ScreenPainter p, Vector2 a, Vector2 b, float width, Color color)
    {
        var along = b - a;
        // Normalizing a zero vector would give NaN corners, so a stroke without length draws
        // nothing.
        if (along.LengthSquared() <= 0f) return;
        // Half the width, at right angles to the stroke: from (0, 0) to (10, 0) with width 4 this
        // is (0, 2), and the corners lie at y = -2 and y = 2. The ends are cut square at `a` and
        // `b`.
        var n = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        p.FillTriangle(a - n, a + n, b + n, color);
        p.FillTriangle(a - n, b + n, b - n, color);
    }

    /// <summary>A thick stroke along the circle about <paramref name="c"/> from one angle to another (degrees clockwise from straight up), with round joints.</summary>
    private static void Arc(ScreenPainter p, Vector2 c, float radius, float fromDegrees, float toDegrees, float width, Color color)
    {
        // The number of chords is fixed whatever the sweep: 280 degrees gives pieces of about 23.3
        // degrees. A `toDegrees` below `fromDegrees` runs counterclockwise.
        const int steps = 12;
        var previous = Polar(c, radius, fromDegrees);
        for (int i = 1; i <= steps; i++)
        {
            var next = Polar(c, radius, fromDegrees + (toDegrees - fromDegrees) * i / steps);
            Bar(p, previous, next, width, color);
            // A disc as wide as the stroke fills the wedge left open where two chords meet at an
            // angle. The last point gets none, nor does the first, so both ends stay flat.
            if (i < steps) p.FillEllipse(next - new Vector2(width * 0.5f), new Vector2(width), color);
            previous = next;
        }
    }

    /// <summary>The point at <paramref name="radius"/> from <paramref name="c"/>, <paramref name="degrees"/> clockwise from straight up.</summary>
    private static Vector2 Polar(Vector2 c, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        // Sine goes to X and cosine to Y, so that 0 degrees is (0, 1) and 90 is (1, 0); negative
        // angles turn counterclockwise.
        return c + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
    }

    /// <summary>
    /// Alpha is left alone, so inner parts are as opaque as the rest of the icon.
    /// </summary>
    private static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
