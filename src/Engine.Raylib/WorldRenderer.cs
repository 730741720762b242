using System.Numerics;
using PellixRails.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The 3D pass: the main camera's view of the render world. Static batches and resting pieces cost one
/// draw call per material chunk; moving opaque pieces one each; transparent ones follow, back to front,
/// without writing depth.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private RlMaterial material;

    public WorldRenderer()
    {
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public GpuMeshCache Meshes => meshes;

    /// <summary>Draws the world, seen by the main camera, into the game area.</summary>
    public void Draw(RenderWorld world, WindowViewport viewport, int renderWidth, int renderHeight)
    {
        DrawCalls = 0;
        var camera = world.MainCamera;
        if (camera is null) return;

        var (x, y, w, h) = viewport.FramebufferRect(renderHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibSpace.Matrix(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibSpace.Matrix(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        shader.SetLight(world.LightDirection, world.LightColor, world.Ambient);

        var batches = world.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var chunks = batches[i].Chunks;
            for (int c = 0; c < chunks.Count; c++) DrawOne(chunks[c], batches[i].Material.Color, Matrix4x4.Identity, false);
        }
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
        meshes.Dispose();
        shader.Dispose();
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
