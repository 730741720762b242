using System.Numerics;
using PellixRails.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The 3D pass: the main camera's view of the render world. The static batches are drawn into the static
/// layer's picture (<see cref="StaticLayer"/>) and that picture is laid into each frame, mended or drawn again
/// when what it shows changes (<see cref="StaticPlan"/>); while it is out of date they are drawn straight from
/// their meshes, one draw call per material chunk. Moving opaque pieces cost one draw call each; transparent ones follow, back
/// to front, without writing depth.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes;
    private readonly StaticLayer layer = new();
    private readonly StaticPlan plan = new();
    private readonly MovingArea moving = new();
    // What the pass being drawn can see (the camera's, or the light's while casters are drawn); batch chunks and
    // pieces wholly outside it are left out.
    private readonly ViewVolume view = new();
    private readonly ShadowMap shadows = new();
    private readonly StaticPatch shadowPatch = new();
    private readonly ShadowOverlay overlay = new();
    private readonly ReducedFrame reduced = new();
    private readonly HeldPatch held = new();
    private readonly Action drawBatches, drawPatch, drawShadowPatch, drawMoving, drawHeld;
    private RlMaterial material;
    // The material meshes are drawn with: the lit one, or the shadow map's while casters are drawn from the light.
    private RlMaterial drawing;
    // The world being drawn this frame, for the cached batch-drawing callback.
    private RenderWorld? frameWorld;
    private Matrix4x4 cameraViewProjection;
    // The frame whose batch changes the resting shadows last took in; they cannot be mended past a frame missed.
    private int shadowsFrame = -1;
    // Whether casters are being drawn into the light's depth.
    private bool casting;
    // Whether pieces were drawn over the picture this frame, inside the moving area.
    private bool piecesOver;
    // Whether this frame's moving casters are in the light's depth yet. They are drawn right after the resting
    // depth is mended or drawn, so that a software renderer finishes both before the picture reads either.
    private bool movingCast;
    // Whether this frame's direct draw leaves the resting shadows out.
    private bool restingHeldOut;
    // This frame's step for the picture of the resting scene.
    private StaticStep step;
    // A chunk lying flat on the scene's floor has nothing under it to shade from a light above: the light's
    // depth leaves it out (on a software renderer the ground is most of that picture's fill).
    private const float FlatOnFloor = 0.01f;

    /// <summary>A 3D pass that uploads meshes into <paramref name="meshes"/>, which its owner shares and frees.</summary>
    public WorldRenderer(GpuMeshCache meshes)
    {
        this.meshes = meshes;
        drawBatches = DrawBatches;
        drawPatch = () => DrawMembers(plan.Patch.Members);
        drawShadowPatch = () => DrawMembers(shadowPatch.Members);
        drawMoving = () => DrawList(frameWorld!.Opaque);
        drawHeld = () => DrawMembers(held.Members);
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
        drawing = material;
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Times the picture of the static batches was drawn anew.</summary>
    public int StaticRedraws => layer.Redraws;

    /// <summary>Times a part of the picture of the static batches was drawn anew.</summary>
    public int StaticPatches => layer.Patches;

    /// <summary>
    /// Clears the window and draws the world, seen by the main camera, into the game area. Where the picture of
    /// the resting scene is current it covers the whole area, so only the rectangle of the pieces moving over it is
    /// cleared. A <paramref name="veil"/> over the whole area is laid in with the picture where it can be; true when
    /// the area came out veiled.
    /// </summary>
    public bool Draw(RenderWorld world, WindowViewport viewport, int renderWidth, int renderHeight, ScreenVeil veil = default)
    {
        DrawCalls = 0;
        frameWorld = world;
        var camera = world.MainCamera;
        if (camera is null)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            meshes.EndFrame();
            return false;
        }

        var (x, y, w, h) = viewport.FramebufferRect(renderHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        ApplyCamera(camera);
        cameraViewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        view.Set(cameraViewProjection);
        Rlgl.EnableDepthTest();
        shader.SetLight(world.LightDirection, world.LightColor, world.Ambient);

        movingCast = restingHeldOut = false;
        bool fromLayer = PrepareLayer(world, camera, x, y, w, h);
        if (!fromLayer) DirectShadows(world, camera);
        if (!movingCast) MovingShadows(world);
        Rlgl.Viewport(x, y, w, h);
        ApplyCamera(camera);
        shader.SetShadows(shadows, material, withMoving: true, resting: !restingHeldOut);
        bool veiled = false, reducing = false;
        if (fromLayer) veiled = DrawLayer(world, camera, x, y, w, h, veil);
        else
        {
            reducing = StaticPlan.Reduces(step) && reduced.Begin(w, h, camera.Background);
            if (!reducing) Rl.ClearBackground(RaylibSpace.Color(camera.Background));
            DrawBatches();
        }
        DrawList(world.Opaque);
        Rlgl.DisableDepthMask();
        DrawList(world.Transparent);
        Rlgl.EnableDepthMask();
        if (reducing)
        {
            reduced.End(x, y);
            DrawCalls++;
        }

        Rl.EndMode3D();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        if (veiled) VeilPieces(veil, x, y);
        meshes.EndFrame();
        return veiled;
    }

    public void Dispose()
    {
        overlay.Dispose();
        reduced.Dispose();
        shadows.Dispose();
        layer.Dispose();
        shader.Dispose();
    }

    /// <summary>
    /// Lays the picture of the static batches into the game area, as a plain image, and with its depth only where
    /// pieces are drawn over it this frame; leaves the camera's matrices set. The veil goes in with the plain picture;
    /// where pieces are drawn it is laid in bare, and veiled with them after (<see cref="VeilPieces"/>). True when veiled.
    /// </summary>
    private bool DrawLayer(RenderWorld world, Camera camera, int x, int y, int w, int h, ScreenVeil veil)
    {
        // The moving shadows darken the picture past the pieces' own rectangle, where it would be veiled already;
        // a held part is drawn over it unveiled.
        bool veiled = veil.IsSet && !shadows.HasMoving && held.Empty;
        layer.Draw(x, y, withDepth: false, veiled ? veil : default);
        DrawCalls++;
        piecesOver = false;
        if (world.Opaque.Count > 0 || world.Transparent.Count > 0)
        {
            moving.Plan(camera, w, h, world.Opaque, world.Transparent);
            piecesOver = !moving.Empty;
            if (piecesOver)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x + moving.X, y + moving.Y, moving.Width, moving.Height);
                // Clears colour and depth inside the scissor only; the picture's background pixels are left to it.
                Rl.ClearBackground(RaylibSpace.Color(camera.Background));
                layer.Draw(x, y, withDepth: true);
                Rlgl.DisableScissorTest();
                DrawCalls++;
            }
        }
        if (!held.Empty) DrawHeld(world, camera, x, y, w, h);
        if (shadows.HasMoving) overlay.Draw(world, camera, layer, shadows, x, y, w, h, held.Empty ? default : (held.X, held.Y, held.Width, held.Height));
        ApplyCamera(camera);
        return veiled;
    }

    /// <summary>
    /// Draws the held part of the picture straight onto the screen, with the moving shadows too (the overlay leaves it
    /// out), against the depth the pieces are then drawn over.
    /// </summary>
    private void DrawHeld(RenderWorld world, Camera camera, int x, int y, int w, int h)
    {
        held.Gather(world, cameraViewProjection, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x + held.X, y + held.Y, held.Width, held.Height);
        Rl.ClearBackground(RaylibSpace.Color(camera.Background));
        ApplyCamera(camera);
        DrawMembers(held.Members);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Veils the rectangle the pieces were drawn in over the picture, whose own pixels there were laid in bare: with
    /// the rest of the area veiled with the picture, the whole area is veiled once.
    /// </summary>
    private void VeilPieces(ScreenVeil veil, int x, int y)
    {
        if (!piecesOver) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x + moving.X, y + moving.Y, moving.Width, moving.Height);
        Rl.DrawRectangle(0, 0, Rl.GetScreenWidth(), Rl.GetScreenHeight(), RaylibSpace.Color(veil.Color));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Whether the static batches come from the static layer this frame, mending or drawing it first as the plan
    /// says; the resting scene's shadows are mended or drawn with it, before it.
    /// </summary>
    private bool PrepareLayer(RenderWorld world, Camera camera, int x, int y, int w, int h)
    {
        step = plan.Next(world, camera, w, h, shadows.Fitted ? shadows.Floor : float.MaxValue);
        switch (step)
        {
            case StaticStep.Picture:
                // Batch changes out of view may still throw shadows into it.
                bool lightDrawn = PatchShadows(world);
                if (held.Due(lightDrawn)) Mend(camera, w, h);
                return true;
            case StaticStep.Patch:
                // A picture drawn before the light had anything to fit to is drawn anew once it has.
                if (!shadows.Fitted && shadows.Available)
                {
                    plan.Stale();
                    held.Clear();
                    return false;
                }
                PatchShadows(world);
                MovingShadows(world);
                // The frame waits for the light's depth already: a small part is mended later and drawn onto the
                // screen meanwhile; a large one is mended now.
                var patch = plan.Patch;
                if (held.Hold(patch.X, patch.Y, patch.Width, patch.Height, w, h)) return true;
                ApplyCamera(camera);
                shader.SetShadows(shadows, material, withMoving: false, StaticLayer.Supersamples(w, h));
                layer.Patch(patch.X, patch.Y, patch.Width, patch.Height, camera.Background, drawPatch);
                Rlgl.Viewport(x, y, w, h);
                return true;
            case StaticStep.Shadows:
                held.Clear();
                // Where the frames before showed no resting shadows, this one goes without too: the depth just
                // drawn is first read by the draft, next frame, instead of being waited for and looked up here.
                restingHeldOut = !shadows.Fitted || shadows.RestingEmpty;
                RestingShadows(world, camera);
                return false;
            case StaticStep.Draft:
            case StaticStep.Band:
                bool band = step == StaticStep.Band;
                if (!band) held.Clear();
                ApplyCamera(camera);
                shader.SetShadows(shadows, material, withMoving: false, supersampled: band && StaticLayer.Supersamples(w, h));
                bool made = band ? layer.RedrawBand(plan.Band, w, h, camera.Background, drawBatches) : Draft(w, h, camera.Background);
                plan.Drawn(made);
                Rlgl.Viewport(x, y, w, h);
                return made;
            default:
                held.Clear();
                return false;
        }
    }

    /// <summary>The static batches drawn whole at a reduced size and scaled up into the static layer; false when either image cannot be made.</summary>
    private bool Draft(int w, int h, Rendering.Color background)
    {
        if (!reduced.Begin(w, h, background)) return false;
        DrawBatches();
        ReducedFrame.End();
        return layer.Draft(w, h, reduced.Color, reduced.Depth);
    }

    /// <summary>
    /// Mends the picture where it is held, supersampled as the rest of it: drawn into the band in one frame and
    /// averaged into the picture in the next, or both at once where it takes more than one band.
    /// </summary>
    private void Mend(Camera camera, int w, int h)
    {
        if (held.InBand && layer.ResolvePatch())
        {
            held.Clear();
            return;
        }
        held.Gather(frameWorld!, cameraViewProjection, w, h);
        ApplyCamera(camera);
        shader.SetShadows(shadows, material, withMoving: false, StaticLayer.Supersamples(w, h));
        held.InBand = layer.PatchBand(held.X, held.Y, held.Width, held.Height, camera.Background, drawHeld);
        if (held.InBand) return;
        layer.Patch(held.X, held.Y, held.Width, held.Height, camera.Background, drawHeld);
        held.Clear();
    }

    /// <summary>The light's view fitted to the camera's and the resting scene's depth drawn from it.</summary>
    private void RestingShadows(RenderWorld world, Camera camera)
    {
        shadowsFrame = world.PreparedFrames;
        if (!shadows.Refit(world, camera)) return;
        Casting(true);
        shadows.DrawResting(drawBatches);
        Casting(false);
    }

    /// <summary>
    /// The resting shadows for a frame whose batches are drawn directly (colours fading, a board arriving, the camera
    /// gliding). The light's depth holds in the world whatever the camera does, so it stays while the light and the
    /// batches do. Batches changing in such a run (a board arriving, a scene built) would cost their depth every
    /// frame: the resting depth is emptied instead, so that only the moving pieces cast until the picture is drawn
    /// whole again, fitted to the view and with every shadow.
    /// </summary>
    private void DirectShadows(RenderWorld world, Camera camera)
    {
        // Drawn this frame, for the picture being drawn anew.
        if (shadowsFrame == world.PreparedFrames) return;
        bool held = shadows.Fitted && shadowsFrame == world.PreparedFrames - 1 && shadows.Fits(world.LightDirection);
        shadowsFrame = world.PreparedFrames;
        if (held && world.StaticChanges.Count == 0) return;
        if (!held) shadows.Refit(world, camera);
        if (shadows.Fitted) shadows.EmptyResting();
    }

    /// <summary>The moving pieces' depth from the light, for this frame's fit of the light's view.</summary>
    private void MovingShadows(RenderWorld world)
    {
        movingCast = true;
        Casting(true);
        shadows.DrawMoving(world.Opaque, drawMoving);
        Casting(false);
    }

    /// <summary>Mends the resting scene's depth from the light where this frame's batch changes show in it; true when it drew.</summary>
    private bool PatchShadows(RenderWorld world)
    {
        shadowsFrame = world.PreparedFrames;
        if (!shadows.Fitted || !shadowPatch.Plan(world, shadows.ViewProjection, ShadowMap.Size, ShadowMap.Size, shadows.Floor) || shadowPatch.Width <= 0 || shadowPatch.Height <= 0) return false;
        Casting(true);
        shadows.PatchResting(shadowPatch.X, shadowPatch.Y, shadowPatch.Width, shadowPatch.Height, drawShadowPatch);
        Casting(false);
        return true;
    }

    /// <summary>Switches to drawing casters into the light's depth pictures, in the shadow map's material, and back.</summary>
    private void Casting(bool on)
    {
        casting = on;
        drawing = on ? shadows.Material : material;
        view.Set(on ? shadows.ViewProjection : cameraViewProjection);
    }

    private static void ApplyCamera(Camera camera)
    {
        Rlgl.SetMatrixProjection(RaylibSpace.Matrix(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibSpace.Matrix(camera.ViewMatrix));
    }

    private void DrawBatches()
    {
        var batches = frameWorld!.Batches;
        var band = layer.Band(cameraViewProjection);
        for (int i = 0; i < batches.Count; i++)
        {
            var chunks = batches[i].Chunks;
            for (int c = 0; c < chunks.Count; c++)
            {
                var box = new WorldBox(chunks[c].BoundsMin, chunks[c].BoundsMax);
                if (casting && frameWorld.LightDirection.Y < 0f && box.Max.Y <= shadows.Floor + FlatOnFloor) continue;
                if (view.Sees(box) && (band is null || band.Touches(box))) DrawOne(chunks[c], batches[i].Material.Color, Matrix4x4.Identity, false);
            }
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
            if (!view.Sees(WorldBox.Around(r.Mesh!, r.WorldMatrix))) continue;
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
