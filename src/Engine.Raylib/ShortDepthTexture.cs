using System.Runtime.InteropServices;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Depth textures of 16 bits a texel, which Raylib does not make (its own keep 32): a light's orthographic depth
/// over a scene a few dozen units deep needs far less than the 16-bit step, and the picture takes half the memory
/// and half the reading. Made through GL's own entry points.
/// </summary>
internal static unsafe class ShortDepthTexture
{
    private const int Texture2D = 0x0DE1, DepthComponent = 0x1902, DepthComponent16 = 0x81A5, UnsignedShort = 0x1403;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600, WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures;
    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;

    static ShortDepthTexture()
    {
        // Asked of the GLX library the window's context came from, which is loaded already; its answers dispatch
        // to whichever context is current.
        if (!NativeLibrary.TryLoad("libGLX.so.0", out nint glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx)) return;
        if (!NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out nint lookup)) return;
        var procAddress = (delegate* unmanaged<byte*, nint>)lookup;
        nint gen, bind, image, parameter;
        fixed (byte* name = "glGenTextures"u8) gen = procAddress(name);
        fixed (byte* name = "glBindTexture"u8) bind = procAddress(name);
        fixed (byte* name = "glTexImage2D"u8) image = procAddress(name);
        fixed (byte* name = "glTexParameteri"u8) parameter = procAddress(name);
        if (gen == 0 || bind == 0 || image == 0 || parameter == 0) return;
        GenTextures = (delegate* unmanaged<int, uint*, void>)gen;
        BindTexture = (delegate* unmanaged<int, uint, void>)bind;
        TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
        TexParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
    }

    /// <summary>
    /// A <paramref name="width"/> x <paramref name="height"/> depth texture of 16 bits, sampled nearest and clamped
    /// at its edges, as Raylib's depth textures are; 0 when the GL library's entry points cannot be found.
    /// </summary>
    public static uint Make(int width, int height)
    {
        if (TexParameteri == null) return 0;
        uint id = 0;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexImage2D(Texture2D, 0, DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        TexParameteri(Texture2D, MinFilter, Nearest);
        TexParameteri(Texture2D, MagFilter, Nearest);
        TexParameteri(Texture2D, WrapS, ClampToEdge);
        TexParameteri(Texture2D, WrapT, ClampToEdge);
        BindTexture(Texture2D, 0);
        return id;
    }
}
