using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Where the light's depth picture looks: an orthographic view along the light that covers the part of the
/// scene the camera sees (its view clipped to the scene's height range), deep enough to hold every caster of
/// the scene, so that no shadow falling into view is cut off. Row-vector matrices, like the camera's.
/// </summary>
internal static class ShadowFit
{
    // Room left around the fitted area, so the soft edge's taps near the border still land inside.
    private const float Margin = 0.5f;

    /// <summary>
    /// The light's view and projection for a camera seeing through <paramref name="cameraViewProjection"/> a
    /// scene inside <paramref name="scene"/>; depth runs from -1 nearest the light to +1. False when the camera
    /// sees nothing of the scene.
    /// </summary>
    public static bool Fit(in Matrix4x4 cameraViewProjection, Vector3 lightDirection, in WorldBox scene, out Matrix4x4 lightViewProjection)
    {
        lightViewProjection = Matrix4x4.Identity;
        if (!Matrix4x4.Invert(cameraViewProjection, out var toWorld)) return false;
        var view = LightView(lightDirection);

        // The corners of the camera's view, near (z = -1) and far (z = +1).
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var p = Vector4.Transform(new Vector4((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f, 1f), toWorld);
            corners[i] = new Vector3(p.X, p.Y, p.Z) / p.W;
        }

        // The seen part of the scene's height range has its corners where the view's edges enter and leave it.
        var seenMin = new Vector3(float.MaxValue);
        var seenMax = new Vector3(float.MinValue);
        for (int a = 0; a < 8; a++)
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((a & bit) != 0) continue;
                if (!ClipToHeights(corners[a], corners[a | bit], scene.Min.Y, scene.Max.Y, out var p, out var q)) continue;
                var lp = Vector3.Transform(p, view);
                var lq = Vector3.Transform(q, view);
                seenMin = Vector3.Min(seenMin, Vector3.Min(lp, lq));
                seenMax = Vector3.Max(seenMax, Vector3.Max(lp, lq));
            }
        if (seenMin.X > seenMax.X) return false;

        var sceneMin = new Vector3(float.MaxValue);
        var sceneMax = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var c = Vector3.Transform(scene.Corner(i), view);
            sceneMin = Vector3.Min(sceneMin, c);
            sceneMax = Vector3.Max(sceneMax, c);
        }
        float l = MathF.Max(seenMin.X, sceneMin.X) - Margin, r = MathF.Min(seenMax.X, sceneMax.X) + Margin;
        float b = MathF.Max(seenMin.Y, sceneMin.Y) - Margin, t = MathF.Min(seenMax.Y, sceneMax.Y) + Margin;
        if (l >= r || b >= t) return false;
        float n = sceneMin.Z - Margin, f = sceneMax.Z + Margin;
        var projection = new Matrix4x4
        {
            M11 = 2f / (r - l),
            M22 = 2f / (t - b),
            M33 = 2f / (f - n),
            M41 = -(r + l) / (r - l),
            M42 = -(t + b) / (t - b),
            M43 = -(f + n) / (f - n),
            M44 = 1f,
        };
        lightViewProjection = view * projection;
        return true;
    }

    /// <summary>
    /// The box around <paramref name="box"/> and the shadow it throws along <paramref name="lightDirection"/> down
    /// to the height <paramref name="floor"/>: where a change to the box can change the picture.
    /// </summary>
    public static WorldBox Reach(in WorldBox box, Vector3 lightDirection, float floor)
    {
        // A light that does not fall throws nothing downwards.
        if (lightDirection.Y >= -1e-3f || box.Max.Y <= floor) return box;
        // Sliding the box along the light until its top reaches the floor sweeps over every shadow it throws.
        var slide = (box.Max.Y - floor) / -lightDirection.Y * lightDirection;
        return new WorldBox(Vector3.Min(box.Min, box.Min + slide), Vector3.Max(box.Max, box.Max + slide));
    }

    /// <summary>World to the light's view: x and y across the light, z along it.</summary>
    private static Matrix4x4 LightView(Vector3 lightDirection)
    {
        var f = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        return new Matrix4x4(r.X, u.X, f.X, 0f, r.Y, u.Y, f.Y, 0f, r.Z, u.Z, f.Z, 0f, 0f, 0f, 0f, 1f);
    }

    /// <summary>The part of the segment from <paramref name="a"/> to <paramref name="b"/> between two heights.</summary>
    private static bool ClipToHeights(Vector3 a, Vector3 b, float low, float high, out Vector3 p, out Vector3 q)
    {
        float t0 = 0f, t1 = 1f, dy = b.Y - a.Y;
        if (MathF.Abs(dy) < 1e-6f)
        {
            if (a.Y < low || a.Y > high) { p = q = a; return false; }
        }
        else
        {
            float s0 = (low - a.Y) / dy, s1 = (high - a.Y) / dy;
            if (s0 > s1) (s0, s1) = (s1, s0);
            t0 = MathF.Max(t0, s0);
            t1 = MathF.Min(t1, s1);
        }
        p = Vector3.Lerp(a, b, t0);
        q = Vector3.Lerp(a, b, t1);
        return t0 <= t1;
    }
}
