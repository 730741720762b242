using PellixRails.Engine.Platform;
using PellixRails.Engine.Raylib;

namespace PellixRails.Engine.Tests.Window;

/// <summary>Fonts found through fontconfig by family, style and the codepoints they must hold.</summary>
public sealed class FontConfigTests
{
    [Theory]
    [InlineData("20-7e a0-17f 192 ff01-ff5e", 0x41, true)]
    [InlineData("20-7e a0-17f 192 ff01-ff5e", 0xFF1A, true)]
    [InlineData("20-7e a0-17f 192 ff01-ff5e", 0x192, true)]
    [InlineData("20-7e a0-17f 192 ff01-ff5e", 0x193, false)]
    [InlineData("20-7e a0-17f 192 ff01-ff5e", 0x1F, false)]
    [InlineData("", 0x41, false)]
    public void A_codepoint_is_covered_when_it_lies_in_one_of_the_charset_ranges(string charset, int codepoint, bool covered) =>
        Assert.Equal(covered, FontConfig.Covers(charset, codepoint));

    [Fact]
    public void The_pattern_escapes_what_fontconfig_reads_as_syntax() =>
        Assert.Equal(@"Odd\-Name\:Sans:bold:charset=41 ff1a", FontConfig.Pattern("Odd-Name:Sans", "bold", [0x41, 0xFF1A]));

    /// <summary>The faces CI installs (DejaVu Sans, Droid Sans Fallback), asked for as the game asks.</summary>
    [Fact]
    public void The_installed_faces_are_found_by_family_style_and_codepoints()
    {
        if (ProgramPath.Find("fc-match") is null || !File.Exists(FontFiles.Primary.Paths[0]) || !File.Exists(FontFiles.Fallback.Paths[0])) return;

        Assert.Equal(FontFiles.Primary.Paths[0], FontConfig.Match("DejaVu Sans", "regular", [0x41]));
        Assert.Equal(FontFiles.PrimaryBold.Paths[0], FontFiles.Find(FontFiles.PrimaryBold));
        // The main face lacks U+FF1A, so the fallback role gets another face, one that holds it.
        string fallback = FontFiles.Find(FontFiles.Fallback)!;
        Assert.NotEqual(FontFiles.Primary.Paths[0], fallback);
        Assert.Equal(fallback, FontConfig.Match("sans-serif", "regular", [0xFF1A]));
        Assert.Null(FontConfig.Match("sans-serif", "regular", [0x10FFFD]));
    }

    [Fact]
    public void A_face_nobody_has_falls_back_to_the_known_paths()
    {
        var role = new FontRole("sans-serif", "regular", [0x10FFFD], ["/nonexistent/font.ttf", FontFiles.Primary.Paths[0]]);

        string? found = FontFiles.Find(role);

        Assert.Equal(File.Exists(FontFiles.Primary.Paths[0]) ? FontFiles.Primary.Paths[0] : null, found);
    }
}
