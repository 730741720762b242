using PellixRails.Engine.Raylib;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Art;

namespace PellixRails;

/// <summary>The game's icon painted at the desktop's standard sizes, as an icon theme lays them out.</summary>
public static class IconExport
{
    /// <summary>The sizes written, in pixels.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Writes FOLDER/NxN/apps/ID.png for every size; 1 after one message when a file cannot be written.</summary>
    public static int Run(string folder)
    {
        foreach (int size in Sizes)
        {
            string path = Path.Combine(folder, $"{size}x{size}", "apps", Application.Identifier + ".png");
            try
            {
                PngFile.Write(AppIcon.Draw(size), path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: {e.Message}");
                return 1;
            }
            Console.WriteLine(path);
        }
        return 0;
    }
}
