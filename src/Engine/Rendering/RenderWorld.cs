using System.Numerics;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// What a backend draws this frame, prepared before the draw: the main camera and light, the ambient
/// term, the opaque renderers drawn on their own, the static batches, and the transparent renderers
/// sorted back to front. Headless hosts prepare the same lists; they just never draw them.
/// </summary>
public sealed class RenderWorld : IHostSystem
{
    /// <summary>Frames a renderer must rest before it joins its material's static batch.</summary>
    public const int StillFramesToBatch = 10;

    /// <summary>
    /// Vertices that may join static batches in one frame. A new board comes to rest all at once; merged and sent in
    /// one frame it would cost several frames' worth there, so the rest wait their turn over the next frames, drawn on
    /// their own meanwhile as before. One renderer joins whatever its size.
    /// </summary>
    public const int JoinVerticesPerFrame = 16384;

    /// <summary>
    /// Frames an emptied batch is kept for its material before it is let go: a board that hides and comes back
    /// finds its batches, buffers and all, while the batches of materials no longer used do not pile up. A material
    /// that needs a batch meanwhile takes over the one emptied longest ago, so a scene built anew with materials of
    /// its own reuses the buffers of the scene before.
    /// </summary>
    public const int EmptyBatchKeptFrames = 3600;

    private static readonly Comparison<MeshRenderer> BackToFront = static (a, b) => b.SortDistance.CompareTo(a.SortDistance);

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<MeshRenderer> opaque = new();
    private readonly List<MeshRenderer> transparent = new();
    private readonly Dictionary<Material, StaticBatch> batchByMaterial = new();
    private readonly List<StaticBatch> batches = new();
    private readonly List<StaticBatch> emptied = new();
    private readonly List<WorldBox> staticChanges = new();
    private int reportedChanges;

    /// <summary>The running host's render world.</summary>
    public static RenderWorld Current => Host.Current.GetSystem<RenderWorld>();

    /// <inheritdoc/>
    public HostPhase Phase => HostPhase.BeforeDraw;

    /// <summary>Runs after the other before-draw systems, so that their changes show in this frame.</summary>
    public int Order => 1000;

    /// <summary>Light that reaches every surface whatever its direction (a scene setting).</summary>
    public Color Ambient { get; set; } = new(0.5f, 0.5f, 0.55f);

    /// <summary>The light direction used when the scene has no enabled <see cref="Light"/>.</summary>
    public Vector3 DefaultLightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    internal List<Camera> Cameras { get; } = new();
    internal List<Light> Lights { get; } = new();

    /// <summary>See <see cref="Camera.Main"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].SceneObject.Tag == Camera.MainTag) return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>The first enabled light, or null.</summary>
    public Light? MainLight => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>Direction the scene's light travels (unit length).</summary>
    public Vector3 LightDirection => MainLight is { } light ? light.Node.Forward : DefaultLightDirection;

    /// <summary>Colour of the scene's light, intensity included.</summary>
    public Color LightColor
    {
        get
        {
            if (MainLight is not { } light) return Color.White;
            var c = light.Color;
            return new Color(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity);
        }
    }

    /// <summary>Opaque renderers drawn one by one (moving, not yet at rest, or recoloured alone), as of the last prepared frame.</summary>
    public IReadOnlyList<MeshRenderer> Opaque => opaque;

    /// <summary>Static batches with at least one member.</summary>
    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Transparent renderers, farthest from the main camera first; fully transparent ones are left out.</summary>
    public IReadOnlyList<MeshRenderer> Transparent => transparent;

    /// <summary>Enabled renderers.</summary>
    public int RendererCount => renderers.Count;

    /// <summary>Enabled renderers, batched or not, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>
    /// Where the static batches changed since the frame before the last prepared one: the box of every renderer that left one (where
    /// it stood while batched) or joined one. A picture of the batches kept from the frame before is out of date only
    /// inside these boxes, unless something drawn everywhere changed too (the camera, the light, a material colour).
    /// </summary>
    public IReadOnlyList<WorldBox> StaticChanges => staticChanges;

    /// <summary>Frames prepared so far; a backend that missed one cannot rely on <see cref="StaticChanges"/> alone.</summary>
    public int PreparedFrames { get; private set; }

    internal void Add(MeshRenderer r) => renderers.Add(r);

    internal void Remove(MeshRenderer r)
    {
        LeaveBatch(r);
        renderers.Remove(r);
        r.SeenMesh = null;
        r.SeenNodeVersion = -1;
        r.StillFrames = 0;
    }

    /// <inheritdoc/>
    public void Run()
    {
        PreparedFrames++;
        // Renderers disabled since the last frame left their batches before it: keep those, drop last frame's.
        staticChanges.RemoveRange(0, reportedChanges);
        opaque.Clear();
        transparent.Clear();
        var camera = MainCamera;
        var eye = camera is null ? Vector3.Zero : camera.Node.Position;
        int joinBudget = JoinVerticesPerFrame;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var material = r.Material;
            if (mesh is null || material is null || mesh.TriangleCount == 0) { LeaveBatch(r); continue; }

            int nodeVersion = r.Node.Version;
            if (nodeVersion != r.SeenNodeVersion || mesh != r.SeenMesh || mesh.Version != r.SeenMeshVersion)
            {
                r.SeenNodeVersion = nodeVersion;
                r.SeenMesh = mesh;
                r.SeenMeshVersion = mesh.Version;
                r.WorldMatrix = r.Node.LocalToWorld;
                r.Mirrored = r.WorldMatrix.GetDeterminant() < 0f;
                r.StillFrames = 0;
                LeaveBatch(r);
            }
            else if (r.StillFrames < StillFramesToBatch) r.StillFrames++;

            if (material.Transparent)
            {
                LeaveBatch(r);
                if (r.EffectiveColor.A <= 0f) continue;
                r.SortDistance = Vector3.DistanceSquared(Vector3.Transform(mesh.BoundsCenter, r.WorldMatrix), eye);
                transparent.Add(r);
            }
            else if (r.StillFrames >= StillFramesToBatch && r.ColorOverride is null && (r.Batch?.Material == material || joinBudget > 0))
            {
                if (r.Batch?.Material == material) continue;
                LeaveBatch(r);
                JoinBatch(r, material);
                joinBudget -= mesh.VertexCount;
            }
            else
            {
                LeaveBatch(r);
                opaque.Add(r);
            }
        }
        transparent.Sort(BackToFront);
        reportedChanges = staticChanges.Count;

        int frame = Time.FrameCount;
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var batch = batches[i];
            if (!batch.Dirty) continue;
            batch.Rebuild();
            if (batch.MemberCount > 0) continue;
            batches.RemoveAt(i);
            batch.Listed = false;
            batch.EmptySinceFrame = frame;
            if (!emptied.Contains(batch)) emptied.Add(batch);
        }
        for (int i = emptied.Count - 1; i >= 0; i--)
        {
            var batch = emptied[i];
            if (batch.Listed) emptied.RemoveAt(i);
            else if (frame - batch.EmptySinceFrame > EmptyBatchKeptFrames)
            {
                emptied.RemoveAt(i);
                batchByMaterial.Remove(batch.Material);
            }
        }
    }

    private void JoinBatch(MeshRenderer r, Material material)
    {
        if (!batchByMaterial.TryGetValue(material, out var batch))
        {
            batch = TakeEmptied(material) ?? new StaticBatch(material);
            batchByMaterial[material] = batch;
        }
        if (!batch.Listed)
        {
            batch.Listed = true;
            batches.Add(batch);
        }
        batch.Add(r);
        r.Batch = batch;
        r.BatchedBox = WorldBox.Around(r.Mesh!, r.WorldMatrix);
        staticChanges.Add(r.BatchedBox);
    }

    /// <summary>The batch emptied longest ago, turned over to <paramref name="material"/>; null when none waits.</summary>
    private StaticBatch? TakeEmptied(Material material)
    {
        int oldest = -1;
        for (int i = 0; i < emptied.Count; i++)
            if (!emptied[i].Listed && (oldest < 0 || emptied[i].EmptySinceFrame < emptied[oldest].EmptySinceFrame)) oldest = i;
        if (oldest < 0) return null;
        var batch = emptied[oldest];
        emptied.RemoveAt(oldest);
        batchByMaterial.Remove(batch.Material);
        batch.Serve(material);
        return batch;
    }

    private void LeaveBatch(MeshRenderer r)
    {
        if (r.Batch is null) return;
        r.Batch.Remove(r);
        r.Batch = null;
        staticChanges.Add(r.BatchedBox);
    }
}
