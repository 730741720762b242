using PellixRails.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Writes the window's pixels to <paramref name="path"/> as a PNG, whole or not at all; false with
    /// <paramref name="problem"/> naming the path and the cause when it cannot.
    /// </summary>
    public static unsafe bool Save(string path, out string? problem)
    {
        string full = Path.GetFullPath(path);
        problem = null;
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            problem = $"cannot save the screenshot to {full}: only .png files are written";
            return false;
        }
        // Raylib's own screenshot call drops the folder, and its export only warns when it fails: the
        // pixels are encoded in memory here and written as any other file.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        int size = 0;
        byte* encoded;
        fixed (byte* type = ".png\0"u8) encoded = Rl.ExportImageToMemory(image, (sbyte*)type, &size);
        Rl.UnloadImage(image);
        if (encoded is null || size <= 0)
        {
            problem = $"cannot save the screenshot to {full}: the picture could not be encoded";
            return false;
        }
        byte[] png = new ReadOnlySpan<byte>(encoded, size).ToArray();
        Rl.MemFree(encoded);
        try
        {
            AtomicFile.WriteAllBytes(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot save the screenshot to {full}: {e.Message}";
            return false;
        }
    }
}
