using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// What the picture of the static batches depends on: the camera, the light, the background, the game
/// area's size and every batch chunk with its version and colour. Comparing this frame's against the last
/// tells whether a drawn picture of them still holds.
/// </summary>
internal sealed class StaticSceneStamp
{
    private readonly List<(Rendering.Mesh Mesh, int Version, Color Color)> chunks = new();
    private Matrix4x4 view, projection;
    private Vector3 lightDirection;
    private Color lightColor, ambient, background;
    private int width, height;

    /// <summary>Takes the world's current state; true when it differs from what was taken last time.</summary>
    public bool Update(RenderWorld world, Camera camera, int areaWidth, int areaHeight)
    {
        bool changed = view != camera.ViewMatrix || projection != camera.ProjectionMatrix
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

        int n = 0;
        var batches = world.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var color = batches[i].Material.Color;
            var batchChunks = batches[i].Chunks;
            for (int c = 0; c < batchChunks.Count; c++, n++)
            {
                var entry = (batchChunks[c], batchChunks[c].Version, color);
                if (n == chunks.Count) { chunks.Add(entry); changed = true; }
                else if (chunks[n] != entry) { chunks[n] = entry; changed = true; }
            }
        }
        if (n != chunks.Count)
        {
            chunks.RemoveRange(n, chunks.Count - n);
            changed = true;
        }
        return changed;
    }
}
