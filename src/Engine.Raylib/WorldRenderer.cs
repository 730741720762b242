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
    private readonly ShadowMap shadows = new();
    private readonly ShadowOverlay overlay = new();
    private readonly StaticPatch shadowPatch = new();
    private readonly Action drawBatches, drawPatch, drawShadowPatch, drawMoving;
    private RlMaterial material;
    // The material meshes are drawn with: the lit one, or the shadow map's while casters are drawn from the light.
    private RlMaterial drawing;
    // The world being drawn this frame, for the cached batch-drawing callback.
    private RenderWorld? frameWorld;
    private int stillFrames;
    private bool layerCurrent;
    private bool shadowsCurrent;

    public WorldRenderer()
    {
        drawBatches = DrawBatches;
        drawPatch = () => DrawMembers(patch.Members);
        drawShadowPatch = () => DrawMembers(shadowPatch.Members);
        drawMoving = () => DrawList(frameWorld!.Opaque);
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
        drawing = material;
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
        if (!fromLayer) RestingShadows(world, camera);
        Casting(true);
        shadows.DrawMoving(world.Opaque.Count > 0, drawMoving);
        Casting(false);
        Rlgl.Viewport(x, y, w, h);
        ApplyCamera(camera);
        shader.SetShadows(shadows, material, on: true);
        bool moving = world.Opaque.Count > 0 || world.Transparent.Count > 0;
        if (!fromLayer || moving) Rl.ClearBackground(RaylibSpace.Color(camera.Background));
        if (fromLayer)
        {
            layer.Draw(x, y, withDepth: moving);
            if (shadows.HasMoving) overlay.Draw(world, camera, layer, shadows, x, y, w, h);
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
        overlay.Dispose();
        shadows.Dispose();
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
        float floor = shadows.Fitted ? shadows.Floor : float.MaxValue;
        // A picture drawn before the light had anything to fit to is drawn anew once it has.
        bool shadowsHold = shadows.Fitted || !shadows.Available;
        if (change == StaticChange.Patch && layerCurrent && shadowsHold && patch.Plan(world, camera.ViewMatrix * camera.ProjectionMatrix, w, h, floor)
            && shadowPatch.Plan(world, shadows.ViewProjection, ShadowMap.Size, ShadowMap.Size, floor))
        {
            if (shadowPatch.Width > 0 && shadowPatch.Height > 0 && shadows.Available)
            {
                Casting(true);
                shadows.PatchResting(shadowPatch.X, shadowPatch.Y, shadowPatch.Width, shadowPatch.Height, drawShadowPatch);
                Casting(false);
            }
            if (patch.Width > 0 && patch.Height > 0)
            {
                ApplyCamera(camera);
                shader.SetShadows(shadows, material, on: true);
                layer.Patch(patch.X, patch.Y, patch.Width, patch.Height, camera.Background, drawPatch);
                Rlgl.Viewport(x, y, w, h);
            }
            stillFrames++;
            return true;
        }
        bool changed = change != StaticChange.None;
        stillFrames = changed ? 0 : stillFrames + 1;
        if (changed) layerCurrent = shadowsCurrent = false;
        if (!layerCurrent && (changed ? stillBefore : stillFrames) >= StillFramesBeforeLayer)
        {
            RestingShadows(world, camera);
            ApplyCamera(camera);
            shader.SetShadows(shadows, material, on: true);
            layerCurrent = layer.Redraw(w, h, camera.Background, drawBatches);
            Rlgl.Viewport(x, y, w, h);
        }
        return layerCurrent;
    }

    /// <summary>The light's view fitted to the camera's and the resting scene's depth drawn from it, unless they still hold.</summary>
    private void RestingShadows(RenderWorld world, Camera camera)
    {
        if (shadowsCurrent) return;
        shadowsCurrent = true;
        if (!shadows.Refit(world, camera)) return;
        Casting(true);
        shadows.DrawResting(drawBatches);
        Casting(false);
    }

    /// <summary>Switches to drawing casters into the light's depth pictures, in the shadow map's material, and back.</summary>
    private void Casting(bool on) => drawing = on ? shadows.Material : material;

    private static void ApplyCamera(Camera camera)
    {
        Rlgl.SetMatrixProjection(RaylibSpace.Matrix(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibSpace.Matrix(camera.ViewMatrix));
    }

    private void DrawBatches()
    {
        var batches = frameWorld!.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var chunks = batches[i].Chunks;
            for (int c = 0; c < chunks.Count; c++) DrawOne(chunks[c], batches[i].Material.Color, Matrix4x4.Identity, false);
        }
    }

    /// <summary>Batched renderers a patch found, each from its own mesh, as their batch would draw them.</summary>
    private void DrawMembers(IReadOnlyList<MeshRenderer> members)
    {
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
        drawing.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(color);
        // A mirrored placement shows its fronts wound the other way; draw both sides rather than lose them.
        if (mirrored) Rlgl.DisableBackfaceCulling();
        Rl.DrawMesh(meshes.Get(mesh), drawing, RaylibSpace.Matrix(world));
        if (mirrored) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }
}
