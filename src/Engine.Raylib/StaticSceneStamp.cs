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
    private readonly List<(Rendering.Mesh Mesh, int Version, Color Color)> chunks = new();
    // Each batch's colour as of the last frame, and the list being filled for this one.
    private List<(StaticBatch Batch, Color Color)> colors = new(), nextColors = new();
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
        nextColors.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            var color = batches[i].Material.Color;
            whole |= Recoloured(batches[i], color);
            nextColors.Add((batches[i], color));
            var batchChunks = batches[i].Chunks;
            for (int c = 0; c < batchChunks.Count; c++, n++)
            {
                var entry = (batchChunks[c], batchChunks[c].Version, color);
                if (n == chunks.Count) { chunks.Add(entry); members = true; }
                else if (chunks[n] != entry) { chunks[n] = entry; members = true; }
            }
        }
        (colors, nextColors) = (nextColors, colors);
        if (n != chunks.Count)
        {
            chunks.RemoveRange(n, chunks.Count - n);
            members = true;
        }
        if (whole) return StaticChange.Whole;
        if (!members) return StaticChange.None;
        return followsLastFrame && world.StaticChanges.Count > 0 ? StaticChange.Patch : StaticChange.Whole;
    }

    /// <summary>A batch drawn last frame in another colour: its material was recoloured, which shows wherever it is drawn.</summary>
    private bool Recoloured(StaticBatch batch, Color color)
    {
        for (int i = 0; i < colors.Count; i++)
            if (colors[i].Batch == batch) return colors[i].Color != color;
        return false;
    }
}
