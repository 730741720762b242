namespace PellixRails.Engine.Raylib;

/// <summary>System font files tried in order: the main face, then faces that cover what it lacks.</summary>
public static class FontFiles
{
    /// <summary>Candidates for the main face (DejaVu Sans ships with a fresh Debian).</summary>
    public static readonly string[] Primary =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    /// <summary>Candidates for the bold main face; the regular face stands in when none exists.</summary>
    public static readonly string[] PrimaryBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    /// <summary>Candidates for glyphs the main face lacks (full-width forms, CJK).</summary>
    public static readonly string[] Fallback =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
    ];

    /// <summary>The first candidate that exists, or null.</summary>
    public static string? Find(IReadOnlyList<string> candidates)
    {
        for (int i = 0; i < candidates.Count; i++)
            if (File.Exists(candidates[i])) return candidates[i];
        return null;
    }
}
