using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The static batches drawn once into an off-screen image with its depth, then laid into the game area each
/// frame: with that depth while pieces move over it, so they still hide behind and in front of the resting
/// ones, and as a plain picture otherwise. On a software renderer the batches' vertices are most of a
/// frame's cost; this way they are paid only when the resting scene changes. The image keeps the game area's
/// size but is drawn supersampled, band by band (<see cref="StaticBands"/>), and averaged down, to keep edges
/// smooth without holding the whole supersampled image.
/// </summary>
internal sealed unsafe class StaticLayer : IDisposable
{
    /// <summary>A vertex shader that only places positions: for the picture's quads and for depth-only passes.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // Lays the picture into the game area with its depth. Background (depth 1) is left to the cleared window,
    // which has the same colour.
    private const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform ivec2 origin;
        out vec4 finalColor;
        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy) - origin;
            float depth = texelFetch(texture1, pixel, 0).r;
            if (depth >= 1.0) discard;
            finalColor = vec4(texelFetch(texture0, pixel, 0).rgb, 1.0);
            gl_FragDepth = depth;
        }
        """;

    // Takes a drawn image into the picture, scale image pixels to a picture pixel each way: a band drawn at twice the
    // size is averaged down (sampling the colour between four band pixels averages them), a draft drawn at half the
    // size is smoothed up. The depth comes from one image pixel and is kept as a float image.
    private const string ResolveFragment = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform int bandStart;
        uniform vec2 scale;
        layout(location = 0) out vec4 finalColor;
        layout(location = 1) out vec4 finalDepth;
        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy) - ivec2(0, bandStart);
            vec2 at = (vec2(pixel) + 0.5) * scale / vec2(textureSize(texture0, 0));
            finalColor = vec4(texture(texture0, at).rgb, 1.0);
            finalDepth = vec4(texelFetch(texture1, ivec2(vec2(pixel) * scale), 0).r, 0.0, 0.0, 1.0);
        }
        """;

    private readonly Shader shader, resolveShader;
    private readonly int originAt, bandStartAt, scaleAt;
    private RlMaterial material, resolveMaterial;
    private RlMesh quad;
    // The picture at the area's size (colour and depth as colour images), and the band drawn supersampled.
    private uint framebuffer, colorTexture, depthTexture;
    private uint bandFramebuffer, bandColorTexture, bandDepthTexture;
    private int width, height;
    private StaticBands bands;
    // The band being drawn, in area rows; no rows outside painting.
    private int bandStart, bandRows;
    // A patch drawn into the band and not yet averaged into the picture.
    private (int X, int Y, int W, int H)? bandWaiting;
    private readonly ScreenBounds band = new();
    private readonly VeiledPicture veiled = new();
    // The 3D matrices the caller set up, put back after each band's own.
    private System.Numerics.Matrix4x4 projection, modelView;

    public StaticLayer()
    {
        shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        originAt = Rl.GetShaderLocation(shader, "origin");
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        resolveShader = Rl.LoadShaderFromMemory(Vertex, ResolveFragment);
        bandStartAt = Rl.GetShaderLocation(resolveShader, "bandStart");
        scaleAt = Rl.GetShaderLocation(resolveShader, "scale");
        resolveMaterial = Rl.LoadMaterialDefault();
        resolveMaterial.Shader = resolveShader;
        quad = FullViewQuad();
    }

    /// <summary>Whether the picture for a game area of <paramref name="areaWidth"/> x <paramref name="areaHeight"/> is drawn at 2 x 2 samples a pixel.</summary>
    public static bool Supersamples(int areaWidth, int areaHeight) => StaticBands.For(areaWidth, areaHeight).Scale > 1;

    /// <summary>Times the layer was drawn whole.</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// Makes the layer for a game area of <paramref name="areaWidth"/> x <paramref name="areaHeight"/> pixels from a
    /// draft of it: the static geometry drawn whole into <paramref name="color"/> and <paramref name="depth"/> (at a
    /// reduced size: about a direct draw's vertices for a quarter of its fill), scaled up to the area. Its bands are
    /// then drawn again at full detail (<see cref="RedrawBand"/>). Returns false when the off-screen image cannot be
    /// made; then draw directly.
    /// </summary>
    public bool Draft(int areaWidth, int areaHeight, Texture2D color, Texture2D depth)
    {
        if (!Fit(areaWidth, areaHeight)) return false;
        Begin();
        Resolve(0, 0, width, height, new System.Numerics.Vector2(color.Width / (float)width, color.Height / (float)height), color, depth);
        End();
        return true;
    }

    /// <summary>
    /// Draws the <paramref name="band"/>-th band of a drafted layer again supersampled (<see cref="StaticBands"/>),
    /// <paramref name="drawStatic"/> issuing the static geometry with the 3D state the caller set up. The layer is
    /// drawn whole once its last band is. Returns false when the layer was not drafted for this game area.
    /// </summary>
    public bool RedrawBand(int band, int areaWidth, int areaHeight, Rendering.Color background, Action drawStatic)
    {
        if (framebuffer == 0 || width != areaWidth || height != areaHeight) return false;
        Begin();
        PaintBand(band * bands.Rows, bands.BandHeight(height, band), bands.Scale, 0, width, RaylibSpace.Color(background), drawStatic);
        End();
        if (band == bands.BandCount(height) - 1) Redraws++;
        return true;
    }

    /// <summary>
    /// Draws the layer anew inside the game-area rectangle at (x, y), <paramref name="w"/> x <paramref name="h"/>
    /// pixels from the bottom-left, leaving the rest of the image as it was; <paramref name="drawStatic"/> must
    /// issue everything static that shows there. The image must be current for the area's size.
    /// </summary>
    public void Patch(int x, int y, int w, int h, Rendering.Color background, Action drawStatic)
    {
        Paint(x, y, w, h, background, drawStatic);
        Patches++;
    }

    /// <summary>Times a part of the layer was drawn anew.</summary>
    public int Patches { get; private set; }

    /// <summary>
    /// The first half of <see cref="Patch"/>: draws the rectangle supersampled into the band only, so that nothing
    /// reads it in this frame; <see cref="ResolvePatch"/> averages it into the picture later. False, drawing nothing,
    /// when the rectangle takes more than one band.
    /// </summary>
    public bool PatchBand(int x, int y, int w, int h, Rendering.Color background, Action drawStatic)
    {
        if (bands.BandCount(h) != 1) return false;
        Begin();
        PaintBand(y, h, bands.Scale, x, w, RaylibSpace.Color(background), drawStatic, resolve: false);
        End();
        bandWaiting = (x, y, w, h);
        return true;
    }

    /// <summary>
    /// Averages the band drawn by <see cref="PatchBand"/> into the picture; false when the band was drawn over since
    /// (then patch the rectangle whole).
    /// </summary>
    public bool ResolvePatch()
    {
        if (bandWaiting is not var (x, y, w, h)) return false;
        Begin();
        ResolveBand(x, y, w, h, bands.Scale);
        End();
        bandWaiting = null;
        Patches++;
        return true;
    }

    /// <summary>
    /// While the layer is drawn, the band being drawn (a row more on each side), seen through
    /// <paramref name="viewProjection"/>, so the drawing can skip what only other bands show; null otherwise.
    /// </summary>
    public ScreenBounds? Band(in System.Numerics.Matrix4x4 viewProjection)
    {
        if (bandRows == 0) return null;
        band.Begin(viewProjection, width, height);
        band.Rows(bandStart - 1, bandRows + 2);
        return band;
    }

    /// <summary>
    /// Clears the rectangle of the picture and draws the static geometry into it, one band at a time: each band
    /// is drawn supersampled as its rows of the whole area would be, then averaged into the picture.
    /// </summary>
    private void Paint(int x, int y, int w, int h, Rendering.Color background, Action drawStatic)
    {
        Begin();
        var clear = RaylibSpace.Color(background);
        for (int i = 0, count = bands.BandCount(h); i < count; i++) PaintBand(y + i * bands.Rows, bands.BandHeight(h, i), bands.Scale, x, w, clear, drawStatic);
        End();
    }

    private void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        projection = Rlgl.GetMatrixProjection();
        modelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableScissorTest();
    }

    /// <summary>
    /// Draws the area's <paramref name="rows"/> rows from <paramref name="start"/> at <paramref name="scale"/> x
    /// <paramref name="scale"/> samples a pixel, between columns <paramref name="x"/> and <paramref name="x"/> +
    /// <paramref name="w"/>, and averages them into the picture.
    /// </summary>
    private void PaintBand(int start, int rows, int scale, int x, int w, Raylib_cs.Color clear, Action drawStatic, bool resolve = true)
    {
        bandWaiting = null;
        (bandStart, bandRows) = (start, rows);
        Rlgl.EnableFramebuffer(bandFramebuffer);
        Rlgl.Viewport(0, -start * scale, width * scale, height * scale);
        Rlgl.Scissor(x * scale, 0, w * scale, rows * scale);
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        drawStatic();
        Rlgl.DrawRenderBatchActive();
        if (resolve) ResolveBand(x, start, w, rows, scale);
        bandRows = 0;
    }

    private void End()
    {
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>Averages the band as drawn at <paramref name="scale"/> into the picture's rows <paramref name="start"/> onwards, inside the rectangle.</summary>
    private void ResolveBand(int x, int start, int w, int rows, int scale)
    {
        int bandWidth = width * bands.Scale, bandHeight = bands.Rows * bands.Scale;
        Resolve(x, start, w, rows, new System.Numerics.Vector2(scale), Texture(bandColorTexture, bandWidth, bandHeight), Texture(bandDepthTexture, bandWidth, bandHeight));
    }

    /// <summary>
    /// Takes a drawn image (<paramref name="scale"/> of its pixels to a picture pixel) into the picture's rows
    /// <paramref name="start"/> onwards, inside the rectangle.
    /// </summary>
    private void Resolve(int x, int start, int w, int rows, System.Numerics.Vector2 scale, Texture2D color, Texture2D depth)
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.Scissor(x, start, w, rows);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rl.SetShaderValue(resolveShader, bandStartAt, start, ShaderUniformDataType.Int);
        Rl.SetShaderValue(resolveShader, scaleAt, scale, ShaderUniformDataType.Vec2);
        resolveMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = color;
        resolveMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = depth;
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rl.DrawMesh(quad, resolveMaterial, System.Numerics.Matrix4x4.Identity);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Lays the last drawn image into the game area at framebuffer pixel (x, y); the 3D viewport must be that
    /// area. With <paramref name="withDepth"/> (pieces are drawn over it) the depth goes along and background
    /// pixels are left to the cleared window; without, the image is drawn as a plain picture over every pixel
    /// of the area, which a software renderer does fastest, with the <paramref name="veil"/> when one is given, and
    /// the depth buffer is left alone. Leaves identity view and projection matrices and the depth test on.
    /// </summary>
    public void Draw(int x, int y, bool withDepth, ScreenVeil veil = default)
    {
        // Identity matrices make the quad's clip-space corners the viewport's; the caller sets its own back.
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        if (!withDepth)
        {
            DrawPicture(veil);
            return;
        }
        Span<int> origin = [x, y];
        Rl.SetShaderValue(shader, originAt, origin, ShaderUniformDataType.IVec2);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = Texture(colorTexture, width, height);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = DepthTexture;
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rl.DrawMesh(quad, material, System.Numerics.Matrix4x4.Identity);
    }

    /// <summary>
    /// The colour image alone, pixel for pixel onto the game area through Raylib's own textured quad, or through the
    /// veil when one is laid in with it. The image is opaque, so it is written without blending: the window's pixels
    /// are not read back.
    /// </summary>
    private void DrawPicture(ScreenVeil veil)
    {
        var tint = veil.IsSet ? veiled.Begin(veil) : Raylib_cs.Color.White;
        LayIn(Texture(colorTexture, width, height), width, height, tint);
        if (veil.IsSet) VeiledPicture.End();
    }

    /// <summary>
    /// An opaque off-screen image drawn over the whole viewport of <paramref name="areaWidth"/> x
    /// <paramref name="areaHeight"/> pixels, stretched to it, without blending (the window's pixels are not read back)
    /// and without depth; leaves identity view and an orthographic projection, and the depth test on.
    /// </summary>
    public static void LayIn(Texture2D image, int areaWidth, int areaHeight, Raylib_cs.Color tint)
    {
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, areaWidth, areaHeight, 0, -1, 1));
        Rlgl.DisableDepthTest();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The image's rows run bottom-up, so its source rectangle is flipped.
        Rl.DrawTexturePro(image, new Rectangle(0, 0, image.Width, -image.Height), new Rectangle(0, 0, areaWidth, areaHeight), System.Numerics.Vector2.Zero, 0f, tint);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        Release();
        // The materials' maps point at the layer's textures, released above: free only their map tables.
        Rl.MemFree(material.Maps);
        Rl.MemFree(resolveMaterial.Maps);
        Rl.UnloadShader(shader);
        Rl.UnloadShader(resolveShader);
        veiled.Dispose();
        Rl.UnloadMesh(quad);
    }

    /// <summary>The depth of the last drawn image, one texel a game-area pixel, in its red channel.</summary>
    public Texture2D DepthTexture => Texture(depthTexture, width, height);

    private static Texture2D Texture(uint id, int w, int h) => new() { Id = id, Width = w, Height = h, Mipmaps = 1 };

    /// <summary>Makes the picture and the band the right size for the game area, keeping them while the size stays.</summary>
    private bool Fit(int areaWidth, int areaHeight)
    {
        if (framebuffer != 0 && width == areaWidth && height == areaHeight) return true;
        Release();
        bands = StaticBands.For(areaWidth, areaHeight);
        width = areaWidth;
        height = areaHeight;
        int bandWidth = width * bands.Scale, bandHeight = bands.Rows * bands.Scale;
        // The picture's depth is a float colour image: the band's depth is copied into it by a shader, and
        // read back only by the shader that lays the picture in.
        framebuffer = Rlgl.LoadFramebuffer();
        colorTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        depthTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR32, 1);
        Rlgl.FramebufferAttach(framebuffer, colorTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.ActiveDrawBuffers(2);
        Rlgl.DisableFramebuffer();
        bandFramebuffer = Rlgl.LoadFramebuffer();
        bandColorTexture = Rlgl.LoadTexture(null, bandWidth, bandHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        bandDepthTexture = Rlgl.LoadTextureDepth(bandWidth, bandHeight, false);
        Rl.SetTextureFilter(Texture(bandColorTexture, bandWidth, bandHeight), TextureFilter.Bilinear);
        Rlgl.FramebufferAttach(bandFramebuffer, bandColorTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(bandFramebuffer, bandDepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer) && Rlgl.FramebufferComplete(bandFramebuffer)) return true;
        Release();
        return false;
    }

    private void Release()
    {
        bandWaiting = null;
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (bandFramebuffer != 0) Rlgl.UnloadFramebuffer(bandFramebuffer);
        foreach (uint texture in (ReadOnlySpan<uint>)[colorTexture, depthTexture, bandColorTexture, bandDepthTexture])
            if (texture != 0) Rlgl.UnloadTexture(texture);
        framebuffer = colorTexture = depthTexture = 0;
        bandFramebuffer = bandColorTexture = bandDepthTexture = 0;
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
