namespace PellixRails.Engine.Raylib;

/// <summary>A face the game wants: a family, a style and codepoints it must hold, with known files as the last resort.</summary>
/// <param name="Family">A family name or a fontconfig alias ("sans-serif").</param>
/// <param name="Style">A fontconfig style word: "regular", "bold".</param>
/// <param name="Codepoints">Codepoints the face must hold; empty for any.</param>
/// <param name="Paths">Files tried in order when fontconfig has no answer (no fc-match, no such face).</param>
public sealed record FontRole(string Family, string Style, int[] Codepoints, string[] Paths);

/// <summary>The system fonts of each role: asked of fontconfig first, then today's known paths (Debian, Arch).</summary>
public static class FontFiles
{
    /// <summary>The main face (DejaVu Sans ships with a fresh Debian; fontconfig names the nearest sans elsewhere).</summary>
    public static readonly FontRole Primary = new("DejaVu Sans", "regular", [],
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ]);

    /// <summary>The bold main face; the regular face stands in when none exists.</summary>
    public static readonly FontRole PrimaryBold = new("DejaVu Sans", "bold", [],
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ]);

    /// <summary>Glyphs the main face lacks: a face that holds the full-width forms the texts use (U+FF1A).</summary>
    public static readonly FontRole Fallback = new("sans-serif", "regular", [0xFF1A],
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
    ]);

    /// <summary>The file fontconfig picks for <paramref name="role"/>, else the first of its paths that exists, or null.</summary>
    public static string? Find(FontRole role) => FontConfig.Match(role.Family, role.Style, role.Codepoints) ?? Find(role.Paths);

    /// <summary>The first candidate that exists, or null.</summary>
    public static string? Find(IReadOnlyList<string> candidates)
    {
        for (int i = 0; i < candidates.Count; i++)
            if (File.Exists(candidates[i])) return candidates[i];
        return null;
    }
}
