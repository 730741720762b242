using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The faces loaded at one pixel size with a given set of codepoints, and where each codepoint's glyph
/// comes from. A glyph counts as missing when the face gives it no advance and no image (how a face
/// reports a codepoint it lacks).
/// </summary>
internal sealed unsafe class FontTier : IDisposable
{
    internal readonly record struct Glyph(GlyphKind Kind, float Advance, int[]? Compatible);

    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly bool ownsPrimary;
    private Font fallback;
    private bool hasFallback;

    public FontTier(int size, int[] wanted, string? primaryFile, string? fallbackFile)
    {
        Size = size;
        if (primaryFile is not null)
        {
            Primary = MappedFontFile.Load(primaryFile, size, wanted);
            ownsPrimary = Primary.GlyphCount > 0 && Primary.Texture.Id != Rl.GetFontDefault().Texture.Id;
            if (ownsPrimary) ReleaseGlyphImages(Primary);
        }
        if (!ownsPrimary) Primary = Rl.GetFontDefault();
        Rl.SetTextureFilter(Primary.Texture, TextureFilter.Bilinear);
        var present = PresentIn(Primary);

        var missing = new List<int>();
        foreach (int cp in wanted)
            if (!present.ContainsKey(cp) && !IsControl(cp)) missing.Add(cp);
        Dictionary<int, int>? inFallback = null;
        if (missing.Count > 0 && fallbackFile is not null)
        {
            fallback = MappedFontFile.Load(fallbackFile, size, missing.ToArray());
            hasFallback = fallback.GlyphCount > 0 && fallback.Texture.Id != Rl.GetFontDefault().Texture.Id;
            if (hasFallback)
            {
                ReleaseGlyphImages(fallback);
                Rl.SetTextureFilter(fallback.Texture, TextureFilter.Bilinear);
                inFallback = PresentIn(fallback);
            }
        }

        float scale = size / (float)Primary.BaseSize;
        foreach (int cp in wanted)
        {
            if (present.TryGetValue(cp, out int advance)) glyphs[cp] = new Glyph(GlyphKind.Primary, advance * scale, null);
            else if (inFallback is not null && inFallback.TryGetValue(cp, out int fallbackAdvance))
                glyphs[cp] = new Glyph(GlyphKind.Fallback, fallbackAdvance * size / (float)fallback.BaseSize, null);
        }
        foreach (int cp in wanted)
            if (!glyphs.ContainsKey(cp) && !IsControl(cp)) glyphs[cp] = Substitute(cp);
    }

    public int Size { get; }

    public Font Primary { get; }

    public Font Fallback => fallback;

    /// <summary>The glyph for <paramref name="codepoint"/>; false when it was not loaded at this tier.</summary>
    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public void Dispose()
    {
        if (ownsPrimary) Rl.UnloadFont(Primary);
        if (hasFallback) Rl.UnloadFont(fallback);
    }

    /// <summary>
    /// Frees the glyphs' own images, kept by the loader beside the atlas: text is drawn from the atlas alone, and
    /// the images of the larger sizes would otherwise stay in memory for good.
    /// </summary>
    private static unsafe void ReleaseGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Rl.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Codepoint to advance (in the face's base size) for every glyph the face really has.</summary>
    private static Dictionary<int, int> PresentIn(Font font)
    {
        var present = new Dictionary<int, int>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            if (g.AdvanceX > 0 || rec.Width > 0) present[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : (int)rec.Width;
        }
        return present;
    }

    private Glyph Substitute(int codepoint)
    {
        var runes = new List<int>();
        float advance = 0f;
        foreach (int cp in CompatibilityForms(codepoint))
        {
            if (!glyphs.TryGetValue(cp, out var g) || g.Kind != GlyphKind.Primary) return Box;
            runes.Add(cp);
            advance += g.Advance;
        }
        return runes.Count > 0 ? new Glyph(GlyphKind.Compatible, advance, runes.ToArray()) : Box;
    }

    private Glyph Box => new(GlyphKind.Box, Size * 0.6f, null);

    /// <summary>Control characters take no glyph.</summary>
    public static bool IsControl(int cp) => cp < 32 || (cp >= 0x7F && cp < 0xA0);

    /// <summary>
    /// The compatibility form of <paramref name="codepoint"/> (':' for U+FF1A), from which a substitute is drawn: the
    /// ASCII character a full-width form or the ideographic space stands for, as Unicode's compatibility
    /// normalisation gives it. Worked out here, since normalisation needs culture data the game goes without;
    /// other codepoints have none.
    /// </summary>
    public static IEnumerable<int> CompatibilityForms(int codepoint)
    {
        if (codepoint is >= FullWidthFirst and <= FullWidthLast) yield return codepoint - FullWidthFirst + '!';
        else if (codepoint == IdeographicSpace) yield return ' ';
    }

    // The full-width forms of '!' to '~', in ASCII's order.
    private const int FullWidthFirst = 0xFF01, FullWidthLast = 0xFF5E, IdeographicSpace = 0x3000;
}
