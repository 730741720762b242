using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The static batches drawn once into an off-screen image with its depth, then laid into the game area each
/// frame: with that depth while pieces move over it, so they still hide behind and in front of the resting
/// ones, and as a plain picture otherwise. On a software renderer the batches' vertices are most of a
/// frame's cost; this way they are paid only when the resting scene changes. The image is drawn at twice the game area's size and averaged down, to keep edges smooth.
/// </summary>
internal sealed unsafe class StaticLayer : IDisposable
{
    // Above this many image pixels the layer is drawn at the game area's own size (memory, and the redraw).
    private const int MaxSupersampledPixels = 1080 * 1920;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // At twice the size, sampling the colour between four image pixels averages them; depth comes from one
    // of the four. Background (depth 1) is left to the cleared window, which has the same colour.
    private const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform ivec2 origin;
        uniform int scale;
        out vec4 finalColor;
        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy) - origin;
            float depth = texelFetch(texture1, pixel * scale, 0).r;
            if (depth >= 1.0) discard;
            vec2 area = vec2(textureSize(texture0, 0) / scale);
            finalColor = vec4(texture(texture0, (vec2(pixel) + 0.5) / area).rgb, 1.0);
            gl_FragDepth = depth;
        }
        """;

    private readonly Shader shader;
    private readonly int originAt, scaleAt;
    private RlMaterial material;
    private RlMesh quad;
    private uint framebuffer, colorTexture, depthTexture;
    private int width, height, scale;

    public StaticLayer()
    {
        shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        originAt = Rl.GetShaderLocation(shader, "origin");
        scaleAt = Rl.GetShaderLocation(shader, "scale");
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        quad = FullViewQuad();
    }

    /// <summary>Times the layer was drawn.</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// Draws the layer anew, <paramref name="drawStatic"/> issuing the static geometry with the 3D state the
    /// caller set up, into an image for a game area of <paramref name="areaWidth"/> x <paramref name="areaHeight"/>
    /// pixels. Returns false when the off-screen image cannot be made; then draw directly.
    /// </summary>
    public bool Redraw(int areaWidth, int areaHeight, Rendering.Color background, Action drawStatic)
    {
        if (!Fit(areaWidth, areaHeight)) return false;
        Paint(background, drawStatic);
        Redraws++;
        return true;
    }

    /// <summary>
    /// Draws the layer anew inside the game-area rectangle at (x, y), <paramref name="w"/> x <paramref name="h"/>
    /// pixels from the bottom-left, leaving the rest of the image as it was; <paramref name="drawStatic"/> must
    /// issue everything static that shows there. The image must be current for the area's size.
    /// </summary>
    public void Patch(int x, int y, int w, int h, Rendering.Color background, Action drawStatic)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x * scale, y * scale, w * scale, h * scale);
        Paint(background, drawStatic);
        Rlgl.DisableScissorTest();
        Patches++;
    }

    /// <summary>Times a part of the layer was drawn anew.</summary>
    public int Patches { get; private set; }

    /// <summary>Clears the image (inside the scissor rectangle, when one is set) and draws the static geometry into it.</summary>
    private void Paint(Rendering.Color background, Action drawStatic)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        var clear = RaylibSpace.Color(background);
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        Rlgl.ClearScreenBuffers();
        drawStatic();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Lays the last drawn image into the game area at framebuffer pixel (x, y); the 3D viewport must be that
    /// area. With <paramref name="withDepth"/> (pieces are drawn over it) the depth goes along and background
    /// pixels are left to the cleared window; without, the image is drawn as a plain picture over every pixel
    /// of the area, which a software renderer does fastest, and the depth buffer is left alone. Leaves
    /// identity view and projection matrices and the depth test on.
    /// </summary>
    public void Draw(int x, int y, bool withDepth)
    {
        // Identity matrices make the quad's clip-space corners the viewport's; the caller sets its own back.
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        if (!withDepth)
        {
            DrawPicture();
            return;
        }
        Span<int> origin = [x, y];
        Rl.SetShaderValue(shader, originAt, origin, ShaderUniformDataType.IVec2);
        Rl.SetShaderValue(shader, scaleAt, scale, ShaderUniformDataType.Int);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = ColorTexture;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = DepthTexture;
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rl.DrawMesh(quad, material, System.Numerics.Matrix4x4.Identity);
    }

    /// <summary>The colour image alone, averaged down onto the game area through Raylib's own textured quad.</summary>
    private void DrawPicture()
    {
        float areaWidth = width / scale, areaHeight = height / scale;
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, areaWidth, areaHeight, 0, -1, 1));
        Rlgl.DisableDepthTest();
        // The image's rows run bottom-up, so its source rectangle is flipped.
        Rl.DrawTexturePro(ColorTexture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, areaWidth, areaHeight), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        Release();
        // The material's maps point at the layer's textures, released above: free only its map table.
        Rl.MemFree(material.Maps);
        Rl.UnloadShader(shader);
        Rl.UnloadMesh(quad);
    }

    /// <summary>The depth of the last drawn image, and how many of its pixels span a game-area pixel each way.</summary>
    public Texture2D DepthTexture => new() { Id = depthTexture, Width = width, Height = height, Mipmaps = 1 };

    /// <inheritdoc cref="DepthTexture"/>
    public int Scale => scale;

    private Texture2D ColorTexture => new() { Id = colorTexture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Makes the off-screen image the right size for the game area, keeping it while the size stays.</summary>
    private bool Fit(int areaWidth, int areaHeight)
    {
        int wantedScale = 4L * areaWidth * areaHeight <= MaxSupersampledPixels ? 2 : 1;
        if (framebuffer != 0 && width == areaWidth * wantedScale && height == areaHeight * wantedScale) return true;
        Release();
        scale = wantedScale;
        width = areaWidth * scale;
        height = areaHeight * scale;
        framebuffer = Rlgl.LoadFramebuffer();
        colorTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        depthTexture = Rlgl.LoadTextureDepth(width, height, false);
        Rl.SetTextureFilter(ColorTexture, TextureFilter.Bilinear);
        Rlgl.FramebufferAttach(framebuffer, colorTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer)) return true;
        Release();
        return false;
    }

    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (colorTexture != 0) Rlgl.UnloadTexture(colorTexture);
        if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        framebuffer = colorTexture = depthTexture = 0;
        width = height = 0;
    }

    /// <summary>Two triangles covering clip space, so with identity matrices they fill the viewport.</summary>
    public static RlMesh FullViewQuad()
    {
        var m = new RlMesh { VertexCount = 4, TriangleCount = 2 };
        m.Vertices = (float*)Rl.MemAlloc(4 * 3 * sizeof(float));
        m.Indices = (ushort*)Rl.MemAlloc(6 * sizeof(ushort));
        ReadOnlySpan<float> corners = [-1f, -1f, 0f, 1f, -1f, 0f, 1f, 1f, 0f, -1f, 1f, 0f];
        corners.CopyTo(new Span<float>(m.Vertices, 12));
        ReadOnlySpan<ushort> triangles = [0, 1, 2, 0, 2, 3];
        triangles.CopyTo(new Span<ushort>(m.Indices, 6));
        Rl.UploadMesh(ref m, false);
        return m;
    }
}
