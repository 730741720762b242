using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>Saves what has been drawn so far this frame as an image file.</summary>
internal static class Screenshot
{
    /// <summary>Writes the window's pixels to <paramref name="path"/> (the format follows the extension); false on failure.</summary>
    public static bool Save(string path)
    {
        // Raylib's own screenshot call drops the folder, so the pixels are read and exported here.
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        bool saved = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        return saved;
    }
}
