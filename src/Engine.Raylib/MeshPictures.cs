using System.Diagnostics;
using PellixRails.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The textures of the mesh pictures the UI shows. A picture is rendered off-screen the frame after it is first
/// asked for, before that frame's 3D pass, with the lit shader; until then it draws nothing. Pictures are asked
/// for at about twice the size they are shown at, so the bilinear filter resolves them as a supersampled picture
/// (mipmaps cost a software renderer ten milliseconds a picture). The textures go when the scene changes (the pictures belong to
/// its objects). The shader and the drawing surface are made at the first picture and the surface's depth
/// is released once nothing waits.
/// </summary>
internal sealed unsafe class MeshPictures : IDisposable
{
    private readonly Dictionary<MeshPicture, Texture2D> textures = new();
    private readonly List<MeshPicture> pending = new();
    private readonly GpuMeshCache meshes;
    private LitShader? shader;
    private RlMaterial material;
    private uint framebuffer;
    private int depthWidth, depthHeight;

    public MeshPictures(GpuMeshCache meshes) => this.meshes = meshes;

    /// <summary>Textures held now.</summary>
    public int Count => textures.Count;

    /// <summary>Pictures rendered so far.</summary>
    public int Renders { get; private set; }

    /// <summary>Milliseconds spent rendering them.</summary>
    public double RenderMilliseconds { get; private set; }

    /// <summary>The texture of <paramref name="picture"/> when it has been rendered; else false, and it is rendered soon.</summary>
    public bool TryGet(MeshPicture picture, out Texture2D texture)
    {
        if (textures.TryGetValue(picture, out texture)) return true;
        if (!pending.Contains(picture)) pending.Add(picture);
        return false;
    }

    /// <summary>
    /// Renders the pictures asked for since the last call, all in this frame, so a list comes up whole. Call outside
    /// any other drawing.
    /// </summary>
    public void RenderPending()
    {
        if (pending.Count == 0) return;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < pending.Count; i++)
            if (!textures.ContainsKey(pending[i])) textures[pending[i]] = Render(pending[i]);
        pending.Clear();
        // Its depth would otherwise stay for nothing.
        ReleaseSurface();
        RenderMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Frees every texture: the objects that showed them are gone.</summary>
    public void Clear()
    {
        foreach (var texture in textures.Values) Rl.UnloadTexture(texture);
        textures.Clear();
        pending.Clear();
    }

    public void Dispose()
    {
        Clear();
        ReleaseSurface();
        if (shader is null) return;
        Rl.MemFree(material.Maps);
        shader.Dispose();
    }

    private Texture2D Render(MeshPicture picture)
    {
        int width = picture.Width, height = picture.Height;
        Prepare(width, height);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Only the projection is kept (the matrix stack is shared between the modes); the frame's drawing starts
        // from an identity model-view, as here.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixProjection(RaylibSpace.Matrix(picture.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibSpace.Matrix(picture.ViewMatrix));
        Rlgl.EnableDepthTest();
        shader!.SetLight(picture.LightDirection, picture.LightColor, picture.Ambient);
        foreach (var part in picture.Parts)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(part.Color);
            bool mirrored = part.Placement.GetDeterminant() < 0f;
            if (mirrored) Rlgl.DisableBackfaceCulling();
            Rl.DrawMesh(meshes.Get(part.Mesh), material, RaylibSpace.Matrix(part.Placement));
            if (mirrored) Rlgl.EnableBackfaceCulling();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());

        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Renders++;
        return texture;
    }

    /// <summary>The shader, the material and a surface with a depth of at least this size.</summary>
    private void Prepare(int width, int height)
    {
        if (shader is null)
        {
            shader = new LitShader();
            material = Rl.LoadMaterialDefault();
            material.Shader = shader.Shader;
        }
        if (framebuffer != 0 && depthWidth >= width && depthHeight >= height) return;
        // One depth serves every picture: as wide and as high as the largest so far.
        width = Math.Max(width, depthWidth);
        height = Math.Max(height, depthHeight);
        ReleaseSurface();
        depthWidth = width;
        depthHeight = height;
        framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(width, height, true);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
    }

    private void ReleaseSurface()
    {
        // Unloading the framebuffer deletes its depth with it; the colour textures stay.
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
        depthWidth = depthHeight = 0;
    }
}
