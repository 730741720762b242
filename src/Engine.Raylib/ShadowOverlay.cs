using System.Numerics;
using PellixRails.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The moving pieces' shadows on the resting scene while it comes from its stored picture: inside the screen
/// rectangle their shadows can reach, each pixel's place is found again from the picture's depth, and where a
/// moving caster hides it from the light (and no resting one already did) the picture is dimmed as a sunlit
/// surface in shadow would be. Only that rectangle pays for it.
/// </summary>
internal sealed unsafe class ShadowOverlay : IDisposable
{
    private const string Fragment = "#version 330\n" + ShadowMap.Sampling + """
        uniform sampler2D texture0;
        uniform ivec2 origin;
        uniform ivec4 skip;
        uniform vec2 area;
        uniform mat4 toWorld;
        uniform mat4 lightMatrix;
        uniform float darkness;
        uniform float shadowBias;
        out vec4 finalColor;
        // The share of the taps a moving caster hides where no resting one does; the resting picture is read
        // only where the moving one hides.
        float newlyShaded(vec3 p, float bias)
        {
            if (outsideShadows(p)) return 0.0;
            float sum = 0.0;
            for (int i = 0; i < 4; i++)
            {
                vec2 at = p.xy + shadowTaps[i] * shadowSpread;
                if (p.z - bias > texture(texture2, at).r && p.z - bias <= texture(texture1, at).r) sum += 1.0;
            }
            return sum * 0.25;
        }
        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy) - origin;
            if (all(greaterThanEqual(pixel, skip.xy)) && all(lessThan(pixel, skip.xy + skip.zw))) discard;
            float depth = texelFetch(texture0, pixel, 0).r;
            if (depth >= 1.0) discard;
            vec4 world = toWorld * vec4((vec2(pixel) + 0.5) / area * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
            vec3 p = (lightMatrix * vec4(world.xyz / world.w, 1.0)).xyz * 0.5 + 0.5;
            float newly = newlyShaded(p, shadowBias);
            if (newly <= 0.0) discard;
            finalColor = vec4(0.0, 0.0, 0.0, newly * darkness);
        }
        """;

    private readonly ScreenBounds reach = new();
    private readonly Shader shader;
    private readonly int originAt, skipAt, areaAt, toWorldAt, lightMatrixAt, darknessAt, biasAt;
    private RlMaterial material;
    private RlMesh quad;

    public ShadowOverlay()
    {
        shader = Rl.LoadShaderFromMemory(StaticLayer.Vertex, Fragment);
        originAt = Rl.GetShaderLocation(shader, "origin");
        skipAt = Rl.GetShaderLocation(shader, "skip");
        areaAt = Rl.GetShaderLocation(shader, "area");
        toWorldAt = Rl.GetShaderLocation(shader, "toWorld");
        lightMatrixAt = Rl.GetShaderLocation(shader, "lightMatrix");
        darknessAt = Rl.GetShaderLocation(shader, "darkness");
        biasAt = Rl.GetShaderLocation(shader, "shadowBias");
        ShadowMap.SetSpread(shader);
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        quad = StaticLayer.FullViewQuad();
    }

    /// <summary>
    /// Dims the picture laid into the game area at framebuffer pixel (x, y), <paramref name="w"/> x <paramref name="h"/>,
    /// under the shadows of the world's moving opaque pieces, except inside the game-area rectangle <paramref name="skip"/>
    /// (drawn with its shadows already). The 3D viewport must be that area; leaves identity view and projection
    /// matrices and the depth test on.
    /// </summary>
    public void Draw(RenderWorld world, Camera camera, StaticLayer layer, ShadowMap shadows, int x, int y, int w, int h, (int X, int Y, int Width, int Height) skip)
    {
        var seenThrough = camera.ViewMatrix * camera.ProjectionMatrix;
        Reach(world, shadows.Floor, seenThrough, w, h);
        if (reach.Empty) return;
        Matrix4x4.Invert(seenThrough, out var toWorld);

        Span<int> origin = [x, y];
        Rl.SetShaderValue(shader, originAt, origin, ShaderUniformDataType.IVec2);
        Span<int> skipped = [skip.X, skip.Y, skip.Width, skip.Height];
        Rl.SetShaderValue(shader, skipAt, skipped, ShaderUniformDataType.IVec4);
        Rl.SetShaderValue(shader, areaAt, new Vector2(w, h), ShaderUniformDataType.Vec2);
        Rl.SetShaderValueMatrix(shader, toWorldAt, RaylibSpace.Matrix(toWorld));
        Rl.SetShaderValueMatrix(shader, lightMatrixAt, RaylibSpace.Matrix(shadows.ViewProjection));
        // The picture keeps no normals: take every surface as facing up, as the ground and the board do.
        float up = MathF.Max(-world.LightDirection.Y, 0.05f);
        Rl.SetShaderValue(shader, biasAt, shadows.Bias + shadows.SlopeBias * MathF.Min(MathF.Sqrt(1f - up * up) / up, 4f), ShaderUniformDataType.Float);
        Rl.SetShaderValue(shader, darknessAt, Darkness(world), ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = layer.DepthTexture;
        shadows.Bind(material);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x + reach.X, y + reach.Y, reach.Width, reach.Height);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rl.DrawMesh(quad, material, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The game-area rectangle the moving pieces' shadows can fall in; the whole area when one reaches behind the camera.</summary>
    private void Reach(RenderWorld world, float floor, in Matrix4x4 seenThrough, int w, int h)
    {
        reach.Begin(seenThrough, w, h);
        var moving = world.Opaque;
        for (int i = 0; i < moving.Count; i++)
        {
            var r = moving[i];
            if (reach.Include(ShadowFit.Reach(WorldBox.Around(r.Mesh!, r.WorldMatrix), world.LightDirection, floor))) continue;
            reach.Whole();
            return;
        }
        reach.End(1);
    }

    /// <summary>The share of an upward surface's light that a full shadow takes away, as the lit shader would.</summary>
    private static float Darkness(RenderWorld world)
    {
        float direct = MathF.Max(-world.LightDirection.Y, 0f);
        var l = world.LightColor;
        var a = world.Ambient;
        float light = (l.R + l.G + l.B) / 3f * direct, ambient = (a.R + a.G + a.B) / 3f;
        return light + ambient > 0f ? ShadowMap.Strength * light / (light + ambient) : 0f;
    }

    public void Dispose()
    {
        // The material's maps point at textures owned elsewhere: free only its map table.
        Rl.MemFree(material.Maps);
        Rl.UnloadShader(shader);
        Rl.UnloadMesh(quad);
    }
}
