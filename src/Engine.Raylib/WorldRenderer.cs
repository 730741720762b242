using System.Numerics;
using PellixRails.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The 3D pass: the main camera's view of the render world. The static batches are drawn into the static
/// layer's picture (<see cref="StaticLayer"/>) and that picture is laid into each frame, drawn again only when
/// what it shows changes; while changes come close together they are drawn straight from their meshes, one
/// draw call per material chunk. Moving opaque pieces cost one draw call each; transparent ones follow, back
/// to front, without writing depth.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly StaticLayer layer = new();
    private readonly StaticSceneStamp stamp = new();
    private readonly StaticPatch patch = new();
    private readonly Action drawBatches, drawPatch;
    private RlMaterial material;
    // The world being drawn this frame, for the cached batch-drawing callback.
    private RenderWorld? frameWorld;
    private int stillFrames;
    private bool layerCurrent;

    public WorldRenderer()
    {
        drawBatches = DrawBatches;
        drawPatch = DrawPatch;
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public GpuMeshCache Meshes => meshes;

    /// <summary>Times the picture of the static batches was drawn anew.</summary>
    public int StaticRedraws => layer.Redraws;

    /// <summary>Times a part of the picture of the static batches was drawn anew.</summary>
    public int StaticPatches => layer.Patches;

    // Unchanged frames that make a change "lone"; a scene that changes every frame or two is drawn
    // directly instead of paying for the layer each time.
    private const int StillFramesBeforeLayer = 3;

    /// <summary>
    /// Clears the window and draws the world, seen by the main camera, into the game area. The clear is left
    /// out when the picture of the resting scene covers the whole area and nothing moves over it.
    /// </summary>
    public void Draw(RenderWorld world, WindowViewport viewport, int renderWidth, int renderHeight)
    {
        DrawCalls = 0;
        frameWorld = world;
        var camera = world.MainCamera;
        if (camera is null)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            meshes.EndFrame();
            return;
        }

        var (x, y, w, h) = viewport.FramebufferRect(renderHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        ApplyCamera(camera);
        Rlgl.EnableDepthTest();
        shader.SetLight(world.LightDirection, world.LightColor, world.Ambient);

        bool fromLayer = PrepareLayer(world, camera, x, y, w, h);
        bool moving = world.Opaque.Count > 0 || world.Transparent.Count > 0;
        if (!fromLayer || moving) Rl.ClearBackground(RaylibSpace.Color(camera.Background));
        if (fromLayer)
        {
            layer.Draw(x, y, withDepth: moving);
            ApplyCamera(camera);
            DrawCalls++;
        }
        else DrawBatches();
        DrawList(world.Opaque);
        Rlgl.DisableDepthMask();
        DrawList(world.Transparent);
        Rlgl.EnableDepthMask();

        Rl.EndMode3D();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        meshes.EndFrame();
    }

    public void Dispose()
    {
        layer.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    /// <summary>
    /// Whether the static batches come from the static layer this frame. Where renderers only left or joined
    /// batches (a tile setting off or coming to rest), the layer is mended there at once. Other changes draw it
    /// again at once when they come alone; while they come close together (a board arriving, a camera moving),
    /// the batches are drawn straight from their meshes instead, and the layer is drawn again once they have
    /// stopped for a few frames.
    /// </summary>
    private bool PrepareLayer(RenderWorld world, Camera camera, int x, int y, int w, int h)
    {
        int stillBefore = stillFrames;
        var change = stamp.Update(world, camera, w, h);
        if (change == StaticChange.Patch && layerCurrent && patch.Plan(world, camera, w, h))
        {
            if (patch.Width > 0 && patch.Height > 0)
            {
                layer.Patch(patch.X, patch.Y, patch.Width, patch.Height, camera.Background, drawPatch);
                Rlgl.Viewport(x, y, w, h);
            }
            stillFrames++;
            return true;
        }
        bool changed = change != StaticChange.None;
        stillFrames = changed ? 0 : stillFrames + 1;
        if (changed) layerCurrent = false;
        if (!layerCurrent && (changed ? stillBefore : stillFrames) >= StillFramesBeforeLayer)
        {
            layerCurrent = layer.Redraw(w, h, camera.Background, drawBatches);
            Rlgl.Viewport(x, y, w, h);
        }
        return layerCurrent;
    }

    private static void ApplyCamera(Camera camera)
    {
        Rlgl.SetMatrixProjection(RaylibSpace.Matrix(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibSpace.Matrix(camera.ViewMatrix));
    }

    private void DrawBatches()
    {
        var batches = frameWorld!.Batches;
        var camera = frameWorld.MainCamera!;
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        for (int i = 0; i < batches.Count; i++)
        {
            var chunks = batches[i].Chunks;
            for (int c = 0; c < chunks.Count; c++)
                if (layer.Reaches(WorldBox.Around(chunks[c], Matrix4x4.Identity), viewProjection))
                    DrawOne(chunks[c], batches[i].Material.Color, Matrix4x4.Identity, false);
        }
    }

    /// <summary>The batched renderers the static patch found, each from its own mesh, as their batch would draw them.</summary>
    private void DrawPatch()
    {
        var members = patch.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            DrawOne(r.Mesh!, r.Material!.Color, r.WorldMatrix, r.Mirrored);
        }
    }

    private void DrawList(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            DrawOne(r.Mesh!, r.EffectiveColor, r.WorldMatrix, r.Mirrored);
        }
    }

    private void DrawOne(Rendering.Mesh mesh, Rendering.Color color, in Matrix4x4 world, bool mirrored)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(color);
        // A mirrored placement shows its fronts wound the other way; draw both sides rather than lose them.
        if (mirrored) Rlgl.DisableBackfaceCulling();
        Rl.DrawMesh(meshes.Get(mesh), material, RaylibSpace.Matrix(world));
        if (mirrored) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }
}
