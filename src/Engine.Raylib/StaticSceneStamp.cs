using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// What the picture of the static batches depends on: the camera, the light, the background, the game
/// area's size and every batch chunk with its version and colour. Comparing this frame's against the last
/// tells whether a drawn picture of them still holds, and whether it can be mended where renderers left or
/// joined batches or must be drawn anew.
/// </summary>
internal sealed class StaticSceneStamp
{
    // Frames a batch's last colour is remembered while it has no members.
    private const int ColorKeptFrames = 600;

    private readonly List<(Rendering.Mesh Mesh, int Version, Color Color)> chunks = new();
    // Each batch's colour as of the last frame it had members, and that frame.
    private readonly List<(StaticBatch Batch, Color Color, int Frame)> colors = new();
    private Matrix4x4 view, projection;
    private Vector3 lightDirection;
    private Color lightColor, ambient, background;
    private int width, height;
    private int preparedFrames = -1;

    /// <summary>Takes the world's current state and tells how it differs from what was taken last time.</summary>
    public StaticChange Update(RenderWorld world, Camera camera, int areaWidth, int areaHeight)
    {
        bool whole = view != camera.ViewMatrix || projection != camera.ProjectionMatrix
            || lightDirection != world.LightDirection || lightColor != world.LightColor || ambient != world.Ambient
            || background != camera.Background || width != areaWidth || height != areaHeight;
        view = camera.ViewMatrix;
        projection = camera.ProjectionMatrix;
        lightDirection = world.LightDirection;
        lightColor = world.LightColor;
        ambient = world.Ambient;
        background = camera.Background;
        width = areaWidth;
        height = areaHeight;
        // The world's list of changes covers one frame: after a frame not seen here it is not the whole story.
        bool followsLastFrame = world.PreparedFrames == preparedFrames + 1;
        preparedFrames = world.PreparedFrames;

        bool members = false;
        int n = 0;
        var batches = world.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var color = batches[i].Material.Color;
            whole |= Recoloured(batches[i], color);
            var batchChunks = batches[i].Chunks;
            for (int c = 0; c < batchChunks.Count; c++, n++)
            {
                var entry = (batchChunks[c], batchChunks[c].Version, color);
                if (n == chunks.Count) { chunks.Add(entry); members = true; }
                else if (chunks[n] != entry) { chunks[n] = entry; members = true; }
            }
        }
        for (int i = colors.Count - 1; i >= 0; i--)
            if (preparedFrames - colors[i].Frame > ColorKeptFrames) colors.RemoveAt(i);
        if (n != chunks.Count)
        {
            chunks.RemoveRange(n, chunks.Count - n);
            members = true;
        }
        if (whole) return StaticChange.Whole;
        if (!members) return StaticChange.None;
        return followsLastFrame && world.StaticChanges.Count > 0 ? StaticChange.Patch : StaticChange.Whole;
    }

    /// <summary>
    /// A batch last drawn in another colour: its material was recoloured, which shows wherever it is drawn. A batch
    /// that comes back after a time without members counts too: its colour is likely still fading (a board arriving
    /// in colours that change), and its new members are better drawn directly than mended in piece by piece.
    /// </summary>
    private bool Recoloured(StaticBatch batch, Color color)
    {
        for (int i = 0; i < colors.Count; i++)
        {
            if (colors[i].Batch != batch) continue;
            bool changed = colors[i].Color != color;
            colors[i] = (batch, color, preparedFrames);
            return changed;
        }
        colors.Add((batch, color, preparedFrames));
        return false;
    }
}
