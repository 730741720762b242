using PellixRails.Engine.Platform;
using PellixRails.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>Writes a picture painted in code as a PNG file; no window is needed.</summary>
public static class PngFile
{
    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/>, whole or not at all.</summary>
    /// <exception cref="IOException">The file cannot be written or the picture cannot be encoded.</exception>
    public static unsafe void Write(PixelImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        byte[] png;
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size = 0;
            byte* encoded;
            fixed (byte* type = ".png\0"u8) encoded = Rl.ExportImageToMemory(raw, (sbyte*)type, &size);
            if (encoded is null || size <= 0) throw new IOException($"The picture for {path} could not be encoded.");
            png = new ReadOnlySpan<byte>(encoded, size).ToArray();
            Rl.MemFree(encoded);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.WriteAllBytes(path, png);
    }
}
