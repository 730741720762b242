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
    private readonly ScreenBounds bounds = new();

    /// <summary>The batched renderers to draw again, as of the last <see cref="Plan"/>.</summary>
    public IReadOnlyList<MeshRenderer> Members => members;

    /// <summary>The rectangle in game-area pixels, origin at the bottom-left, as of the last <see cref="Plan"/>.</summary>
    public int X => bounds.X;
    public int Y => bounds.Y;
    public int Width => bounds.Width;
    public int Height => bounds.Height;

    /// <summary>
    /// Finds the rectangle and the renderers for this frame's <see cref="RenderWorld.StaticChanges"/>, seen
    /// through <paramref name="seenThrough"/> (world to clip space) in an area of <paramref name="width"/> x
    /// <paramref name="height"/> pixels. A changed box counts with the shadow it throws along the world's light
    /// down to the height <paramref name="floor"/>, which changes with it. False when a changed box reaches
    /// behind the viewer, where no rectangle bounds it: then draw the picture anew.
    /// </summary>
    public bool Plan(RenderWorld world, in Matrix4x4 seenThrough, int width, int height, float floor)
    {
        members.Clear();
        bounds.Begin(seenThrough, width, height);
        var changes = world.StaticChanges;
        for (int i = 0; i < changes.Count; i++)
            if (!bounds.Include(ShadowFit.Reach(changes[i], world.LightDirection, floor))) return false;
        bounds.End(Margin);
        Gather(world);
        return true;
    }

    /// <summary>
    /// Takes the rectangle at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="w"/> x <paramref name="h"/>
    /// game-area pixels, and finds the batched renderers seen in it through <paramref name="seenThrough"/>.
    /// </summary>
    public void Cover(RenderWorld world, in Matrix4x4 seenThrough, int width, int height, int x, int y, int w, int h)
    {
        members.Clear();
        bounds.Begin(seenThrough, width, height);
        bounds.Set(x, y, w, h);
        Gather(world);
    }

    private void Gather(RenderWorld world)
    {
        if (bounds.Empty) return;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsBatched && bounds.Touches(r.BatchedBox)) members.Add(r);
        }
    }
}
