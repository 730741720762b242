/*
 * Has the game write its icons into an empty folder, then checks path, signature and pixel size of
 * each PNG directly from its bytes, without an image library.
 */
using System.Buffers.Binary;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>The icon files a desktop installs, painted by the game itself.</summary>
public sealed class IconExportTests
{
    [Fact]
    public void Write_icons_paints_every_standard_size_as_an_icon_theme_lays_them_out()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run("--write-icons", folder.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (int size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 })
        {
            byte[] png = File.ReadAllBytes(Path.Combine(folder.Path, $"{size}x{size}", "apps", "com.pellix.rails.png"));
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            // A PNG has 8 signature bytes, then the first chunk's 4-byte length and 4-byte type,
            // so the width is at offset 16 and the height at 20, both big-endian.
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
        // Catches surplus icons; the number must change together with the list of sizes above.
        Assert.Equal(9, Directory.GetFiles(folder.Path, "*.png", SearchOption.AllDirectories).Length);
    }
}
