using System.Numerics;
using PellixRails.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The scene's depth seen from its directional light, which the lit shader compares against to find what lies
/// in shadow. Two pictures share one fit: the resting scene's, drawn with the picture of the static batches
/// (whole or mended in part), and the moving pieces', drawn every frame something moves, so they cast theirs
/// as they go without the resting one being drawn again.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Texels along each side of either picture.</summary>
    public const int Size = 1024;

    /// <summary>How much of the direct light a shadow takes away: a sunny scene keeps light in its shadows.</summary>
    public const float Strength = 0.55f;

    // How far apart (in texels) the soft edge's taps are.
    private const float SoftTexels = 2f;

    // How far (world units) a surface may lie behind the nearest caster and still count as lit, plus, for a
    // surface slanted to the light, how far it falls away over the taps' spread: no self-shadow speckle.
    private const float BiasDistance = 0.02f;

    /// <summary>
    /// GLSL shared by the shaders that look up shadows: <c>lit(p, withMoving, bias, only)</c>, the share of the four
    /// taps (or of tap <c>only</c> alone, when not negative) around light-space point <c>p</c> (0 to 1 each way)
    /// that no resting caster (read only while <c>shadowResting</c> is set) and, with <c>withMoving</c>, no moving
    /// one hides from the light by more than <c>bias</c>. A rotated square of taps gives four shades across an edge
    /// in any direction; a supersampled picture may take one tap a sample, its average over four samples giving
    /// the same shades. The pictures are bound as <c>texture1</c> and <c>texture2</c>; see <see cref="Bind"/>.
    /// </summary>
    public const string Sampling = """
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform float shadowSpread;
        uniform int shadowResting;
        const vec2 shadowTaps[4] = vec2[4](vec2(-0.75, -0.25), vec2(0.25, -0.75), vec2(0.75, 0.25), vec2(-0.25, 0.75));
        bool outsideShadows(vec3 p) { return any(lessThan(p, vec3(0.0))) || any(greaterThan(p, vec3(1.0))); }
        float litTap(vec3 p, bool withMoving, float bias, int i)
        {
            vec2 at = p.xy + shadowTaps[i] * shadowSpread;
            float nearest = shadowResting != 0 ? texture(texture1, at).r : 1.0;
            if (withMoving) nearest = min(nearest, texture(texture2, at).r);
            return p.z - bias > nearest ? 0.0 : 1.0;
        }
        float lit(vec3 p, bool withMoving, float bias, int only)
        {
            if (outsideShadows(p)) return 1.0;
            if (only >= 0) return litTap(p, withMoving, bias, only);
            float sum = 0.0;
            for (int i = 0; i < 4; i++) sum += litTap(p, withMoving, bias, i);
            return sum * 0.25;
        }

        """;

    private const string Fragment = """
        #version 330
        void main() { }
        """;

    private readonly Shader shader;
    private RlMaterial material;
    private Target resting, moving;
    private Vector3 fittedLight;
    // The texel rectangle the moving casters were last drawn in: all of the moving picture outside it is clear.
    private readonly ScreenBounds movingArea = new();
    private int drawnX, drawnY, drawnWidth = Size, drawnHeight = Size;
    private readonly CastersDrawn castersDrawn = new();

    public ShadowMap()
    {
        shader = Rl.LoadShaderFromMemory(StaticLayer.Vertex, Fragment);
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        resting = Target.Make();
        moving = Target.Make();
        Available = resting.Framebuffer != 0 && moving.Framebuffer != 0;
    }

    /// <summary>Whether the depth pictures could be made; without them nothing is shadowed.</summary>
    public bool Available { get; }

    /// <summary>Whether the resting picture holds a fit for the scene now drawn.</summary>
    public bool Fitted { get; private set; }

    /// <summary>Whether the moving pieces' picture holds any this frame.</summary>
    public bool HasMoving { get; private set; }

    /// <summary>World to the light's clip space (row vectors), as of the last <see cref="Refit"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>The lowest height of the scene as of the last fit: shadows fall no further.</summary>
    public float Floor { get; private set; }

    /// <summary>The depth margin against self-shadowing, in the pictures' 0 to 1 depth, for the last fit.</summary>
    public float Bias => BiasDistance * DepthPerUnit;

    /// <summary>
    /// The margin added per unit of a surface's slant to the light (the tangent of the angle between its normal
    /// and the light): how far its depth falls away across the taps and a texel more.
    /// </summary>
    public float SlopeBias => (SoftTexels + 1f) * MathF.Max(2f / ViewProjection.M11, 2f / ViewProjection.M22) / Size * DepthPerUnit;

    // Light-space depth runs over 2 / M33 world units from -1 to +1; the pictures keep it from 0 to 1.
    private float DepthPerUnit => ViewProjection.M33 * 0.5f;

    /// <summary>Gives a shader that includes <see cref="Sampling"/> the distance between its taps.</summary>
    public static void SetSpread(Shader shader) =>
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "shadowSpread"), SoftTexels / Size, ShaderUniformDataType.Float);

    /// <summary>Binds the two pictures to <paramref name="material"/>'s maps that <see cref="Sampling"/> reads.</summary>
    public void Bind(RlMaterial material)
    {
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = resting.Texture;
        material.Maps[(int)MaterialMapIndex.Normal].Texture = moving.Texture;
    }

    /// <summary>The material the casters are drawn with.</summary>
    public RlMaterial Material => material;

    /// <summary>Fits the light's view to what <paramref name="camera"/> sees of the static batches; false when there is nothing to shadow.</summary>
    public bool Refit(RenderWorld world, Camera camera)
    {
        Fitted = false;
        fittedLight = world.LightDirection;
        if (!Available || !SceneBox(world, out var scene)) return false;
        if (!ShadowFit.Fit(camera.ViewMatrix * camera.ProjectionMatrix, fittedLight, scene, out var fit)) return false;
        ViewProjection = fit;
        Floor = scene.Min.Y;
        Fitted = true;
        return true;
    }

    /// <summary>Whether the last fit was made for this light.</summary>
    public bool Fits(Vector3 lightDirection) => fittedLight == lightDirection;

    /// <summary>Draws the resting casters (<paramref name="drawCasters"/>, with <see cref="Material"/>) into the resting picture, whole.</summary>
    public void DrawResting(Action drawCasters)
    {
        RestingEmpty = false;
        Paint(resting, drawCasters);
    }

    /// <summary>Clears the resting picture: no resting piece casts until it is drawn again.</summary>
    public void EmptyResting()
    {
        RestingEmpty = true;
        Paint(resting, static () => { });
    }

    /// <summary>Whether the resting picture was emptied and holds no caster, so there is nothing in it to look up.</summary>
    public bool RestingEmpty { get; private set; }

    /// <summary>Draws the resting picture anew inside the texel rectangle at (x, y), <paramref name="w"/> x <paramref name="h"/>.</summary>
    public void PatchResting(int x, int y, int w, int h, Action drawCasters)
    {
        RestingEmpty = false;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Paint(resting, drawCasters);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Whether <see cref="DrawMoving"/> would leave the moving picture as it is for <paramref name="casters"/>: none to draw, or all standing as last drawn.</summary>
    public bool MovingStand(IReadOnlyList<MeshRenderer> casters) => casters.Count == 0 || !Fitted || castersDrawn.Stand(casters, ViewProjection);

    /// <summary>
    /// Draws the moving casters (<paramref name="casters"/>, by <paramref name="drawCasters"/>) into their own
    /// picture, clearing only the texels they cover now and covered last time; with none, the picture is left
    /// and marked empty. Casters standing as they were drawn last time, under the same fit, are not drawn again.
    /// </summary>
    public void DrawMoving(IReadOnlyList<MeshRenderer> casters, Action drawCasters)
    {
        HasMoving = casters.Count > 0 && Fitted;
        if (!HasMoving)
        {
            castersDrawn.Forget();
            return;
        }
        if (castersDrawn.Stand(casters, ViewProjection)) return;
        castersDrawn.Remember(casters, ViewProjection);
        movingArea.Begin(ViewProjection, Size, Size);
        bool whole = false;
        for (int i = 0; i < casters.Count && !whole; i++)
        {
            var r = casters[i];
            whole = !movingArea.Include(WorldBox.Around(r.Mesh!, r.WorldMatrix));
        }
        if (whole) movingArea.Whole();
        else movingArea.End(1);
        var (x0, y0, x1, y1) = (drawnX, drawnY, drawnX + drawnWidth, drawnY + drawnHeight);
        if (drawnWidth <= 0 || drawnHeight <= 0) (x0, y0, x1, y1) = (Size, Size, 0, 0);
        if (!movingArea.Empty)
            (x0, y0, x1, y1) = (Math.Min(x0, movingArea.X), Math.Min(y0, movingArea.Y), Math.Max(x1, movingArea.X + movingArea.Width), Math.Max(y1, movingArea.Y + movingArea.Height));
        (drawnX, drawnY, drawnWidth, drawnHeight) = (movingArea.X, movingArea.Y, movingArea.Width, movingArea.Height);
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, x1 - x0, y1 - y0);
        Paint(moving, drawCasters);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Clears a picture's depth and draws casters into it from the light; the caller sets its own matrices and viewport back.</summary>
    private void Paint(in Target target, Action drawCasters)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(RaylibSpace.Matrix(ViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        drawCasters();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>The box around every chunk of the static batches; false when there are none.</summary>
    private static bool SceneBox(RenderWorld world, out WorldBox box)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var batches = world.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var chunks = batches[i].Chunks;
            for (int c = 0; c < chunks.Count; c++)
            {
                min = Vector3.Min(min, chunks[c].BoundsMin);
                max = Vector3.Max(max, chunks[c].BoundsMax);
            }
        }
        box = new WorldBox(min, max);
        return min.X <= max.X;
    }

    public void Dispose()
    {
        resting.Release();
        moving.Release();
        Rl.UnloadShader(shader);
        Rl.MemFree(material.Maps);
    }

    /// <summary>A depth-only off-screen picture, 16 bits a texel where the GL library allows.</summary>
    private struct Target
    {
        public uint Framebuffer, DepthTexture;

        public readonly Texture2D Texture => new() { Id = DepthTexture, Width = Size, Height = Size, Mipmaps = 1 };

        public static Target Make()
        {
            uint depth = ShortDepthTexture.Make(Size, Size);
            var t = new Target { Framebuffer = Rlgl.LoadFramebuffer(), DepthTexture = depth != 0 ? depth : Rlgl.LoadTextureDepth(Size, Size, false) };
            Rlgl.FramebufferAttach(t.Framebuffer, t.DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(t.Framebuffer)) t.Release();
            return t;
        }

        public void Release()
        {
            if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
            if (DepthTexture != 0) Rlgl.UnloadTexture(DepthTexture);
            Framebuffer = DepthTexture = 0;
        }
    }
}
