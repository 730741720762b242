using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The 3D scene of a frame drawn straight from its meshes while the picture of the resting scene cannot be used (a
/// camera gliding, colours fading, a board arriving): drawn into an off-screen image of half the game area's width
/// and height, a quarter of the pixels to fill, and laid into the area scaled up and smoothed. Such frames follow
/// each other for a few tenths of a second at most; the scene at rest is drawn from the picture at full detail.
/// </summary>
internal sealed unsafe class ReducedFrame : IDisposable
{
    /// <summary>Area pixels across one pixel of the image, each way.</summary>
    public const int Divisor = 2;

    private uint framebuffer, colorTexture;
    private int width, height;
    // The area's size the image was made for.
    private int areaWidth, areaHeight;

    /// <summary>
    /// Starts drawing the scene for a game area of <paramref name="w"/> x <paramref name="h"/> pixels into the image,
    /// cleared to <paramref name="background"/>, with the 3D matrices the caller set up; false (nothing changed) when
    /// the image cannot be made: then draw into the area itself.
    /// </summary>
    public bool Begin(int w, int h, Rendering.Color background)
    {
        if (!Fit(w, h)) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
        var clear = RaylibSpace.Color(background);
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        Rlgl.ClearScreenBuffers();
        return true;
    }

    /// <summary>Ends the drawing begun and lays the image into the game area at framebuffer pixel (x, y), covering all of it.</summary>
    public void End(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(x, y, areaWidth, areaHeight);
        StaticLayer.LayIn(new Texture2D { Id = colorTexture, Width = width, Height = height, Mipmaps = 1 }, areaWidth, areaHeight, Raylib_cs.Color.White);
    }

    public void Dispose() => Release();

    private bool Fit(int w, int h)
    {
        if (framebuffer != 0 && areaWidth == w && areaHeight == h) return true;
        Release();
        (areaWidth, areaHeight) = (w, h);
        (width, height) = (Math.Max(1, (w + Divisor - 1) / Divisor), Math.Max(1, (h + Divisor - 1) / Divisor));
        framebuffer = Rlgl.LoadFramebuffer();
        colorTexture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rl.SetTextureFilter(new Texture2D { Id = colorTexture, Width = width, Height = height, Mipmaps = 1 }, TextureFilter.Bilinear);
        uint depth = Rlgl.LoadTextureDepth(width, height, true);
        Rlgl.FramebufferAttach(framebuffer, colorTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (Rlgl.FramebufferComplete(framebuffer)) return true;
        Release();
        return false;
    }

    private void Release()
    {
        // Unloading the framebuffer deletes its depth with it.
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (colorTexture != 0) Rlgl.UnloadTexture(colorTexture);
        framebuffer = colorTexture = 0;
        width = height = areaWidth = areaHeight = 0;
    }
}
