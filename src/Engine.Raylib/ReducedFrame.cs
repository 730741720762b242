using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The 3D scene of a frame drawn straight from its meshes while the picture of the resting scene cannot be used (a
/// camera gliding, colours fading, a board arriving): drawn into an off-screen image of half the game area's width
/// and height, a quarter of the pixels to fill, and laid into the area scaled up and smoothed. Such frames follow
/// each other for a few tenths of a second at most; the scene at rest is drawn from the picture at full detail. The
/// picture's draft is drawn here too, then scaled up into it (<see cref="StaticLayer.Draft"/>).
/// </summary>
internal sealed unsafe class ReducedFrame : IDisposable
{
    /// <summary>Area pixels across one pixel of the image, each way.</summary>
    public const int Divisor = 2;

    private uint framebuffer, colorTexture, depthTexture;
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

    /// <summary>The image's colour, as last drawn.</summary>
    public Texture2D Color => new() { Id = colorTexture, Width = width, Height = height, Mipmaps = 1 };

    /// <summary>The image's depth, as last drawn.</summary>
    public Texture2D Depth => new() { Id = depthTexture, Width = width, Height = height, Mipmaps = 1 };

    /// <summary>Ends the drawing begun; the window's framebuffer is drawn to again.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Ends the drawing begun and lays the image into the game area at framebuffer pixel (x, y), covering all of it.</summary>
    public void End(int x, int y)
    {
        End();
        Rlgl.Viewport(x, y, areaWidth, areaHeight);
        StaticLayer.LayIn(Color, areaWidth, areaHeight, Raylib_cs.Color.White);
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
        Rl.SetTextureFilter(Color, TextureFilter.Bilinear);
        // A depth texture, not a buffer: the draft's depth is read back into the picture's.
        depthTexture = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(framebuffer, colorTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer)) return true;
        Release();
        return false;
    }

    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        foreach (uint texture in (ReadOnlySpan<uint>)[colorTexture, depthTexture])
            if (texture != 0) Rlgl.UnloadTexture(texture);
        framebuffer = colorTexture = depthTexture = 0;
        width = height = areaWidth = areaHeight = 0;
    }
}
