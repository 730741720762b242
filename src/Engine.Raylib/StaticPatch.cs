using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The part of the picture of the static batches that a frame's batch changes leave out of date: the game-area
/// rectangle around the boxes of the renderers that left or joined batches, and every batched renderer seen in
/// it. Clearing that rectangle and drawing those renderers mends the picture for the cost of a few meshes, where
/// drawing it anew costs every batch.
/// </summary>
internal sealed class StaticPatch
{
    // Pixels added around the changed boxes, so edges rasterised a little differently still fall inside.
    private const int Margin = 2;

    private readonly List<MeshRenderer> members = new();

    /// <summary>The batched renderers to draw again, as of the last <see cref="Plan"/>.</summary>
    public IReadOnlyList<MeshRenderer> Members => members;

    /// <summary>The rectangle in game-area pixels, origin at the bottom-left, as of the last <see cref="Plan"/>.</summary>
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>
    /// Finds the rectangle and the renderers for this frame's <see cref="RenderWorld.StaticChanges"/>, seen by
    /// <paramref name="camera"/> in an area of <paramref name="width"/> x <paramref name="height"/> pixels. False when
    /// a changed box reaches behind the camera, where no rectangle bounds it: then draw the picture anew.
    /// </summary>
    public bool Plan(RenderWorld world, Camera camera, int width, int height)
    {
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        members.Clear();
        X = Y = Width = Height = 0;
        var changes = world.StaticChanges;
        if (changes.Count == 0) return true;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < changes.Count; i++)
        {
            if (!Project(changes[i], viewProjection, width, height, out var a0, out var b0, out var a1, out var b1)) return false;
            x0 = MathF.Min(x0, a0); y0 = MathF.Min(y0, b0); x1 = MathF.Max(x1, a1); y1 = MathF.Max(y1, b1);
        }
        X = Math.Clamp((int)MathF.Floor(x0) - Margin, 0, width);
        Y = Math.Clamp((int)MathF.Floor(y0) - Margin, 0, height);
        Width = Math.Clamp((int)MathF.Ceiling(x1) + Margin, 0, width) - X;
        Height = Math.Clamp((int)MathF.Ceiling(y1) + Margin, 0, height) - Y;
        if (Width <= 0 || Height <= 0) return true;

        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsBatched) continue;
            // One reaching behind the camera may cover any pixel: keep it.
            if (!Project(r.BatchedBox, viewProjection, width, height, out var a0, out var b0, out var a1, out var b1)
                || (a1 >= X && a0 <= X + Width && b1 >= Y && b0 <= Y + Height)) members.Add(r);
        }
        return true;
    }

    /// <summary>
    /// The rectangle a box covers in an area of <paramref name="areaWidth"/> x <paramref name="areaHeight"/> pixels
    /// (origin at the bottom-left) seen through <paramref name="viewProjection"/>; false when part of it lies behind the camera.
    /// </summary>
    internal static bool Project(in WorldBox box, in Matrix4x4 viewProjection, int areaWidth, int areaHeight, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var clip = Vector4.Transform(new Vector4(box.Corner(i), 1f), viewProjection);
            if (clip.W <= 1e-4f) return false;
            float x = (clip.X / clip.W + 1f) * 0.5f * areaWidth, y = (clip.Y / clip.W + 1f) * 0.5f * areaHeight;
            x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
        }
        return true;
    }
}
