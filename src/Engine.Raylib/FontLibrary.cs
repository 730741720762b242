namespace PellixRails.Engine.Raylib;

/// <summary>
/// The game's fonts. Register every text (or codepoint) the game shows before it is drawn; each pixel
/// size in use loads on first use with all registered codepoints. A codepoint met only while drawing is
/// added and the sizes reload on the next frame. Glyphs the main face lacks come from the fallback face,
/// else from their compatibility form, else an outlined box. A missing font file never stops the game:
/// Raylib's built-in face stands in.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] TierSizes = [16, 24, 32, 48, 64, 96, 128];

    private readonly HashSet<int> codepoints = new();
    private readonly FontTier?[] tiers = new FontTier?[TierSizes.Length * 2];
    private bool changed;

    /// <summary>Uses the given font files, or the first system font found for each role.</summary>
    public FontLibrary(string? primaryFile = null, string? boldFile = null, string? fallbackFile = null)
    {
        PrimaryFile = primaryFile ?? FontFiles.Find(FontFiles.Primary);
        BoldFile = boldFile ?? FontFiles.Find(FontFiles.PrimaryBold) ?? PrimaryFile;
        FallbackFile = fallbackFile ?? FontFiles.Find(FontFiles.Fallback);
        for (int cp = 32; cp < 127; cp++) codepoints.Add(cp);
        if (PrimaryFile is null) Runtime.Log.Warning("No system font found; text uses the built-in face.");
    }

    /// <summary>The main face's file, or null when none was found.</summary>
    public string? PrimaryFile { get; }

    /// <summary>The bold main face's file (the regular one when there is no bold), or null.</summary>
    public string? BoldFile { get; }

    /// <summary>The fallback face's file, or null when none was found.</summary>
    public string? FallbackFile { get; }

    /// <summary>Codepoints the fonts are (or will be) loaded with.</summary>
    public int CodepointCount => codepoints.Count;

    /// <summary>Adds every codepoint of <paramref name="text"/>.</summary>
    public void RegisterText(string text)
    {
        foreach (var rune in text.EnumerateRunes()) Register(rune.Value);
    }

    /// <summary>Adds the given codepoints.</summary>
    public void RegisterCodepoints(ReadOnlySpan<int> values)
    {
        foreach (int cp in values) Register(cp);
    }

    /// <summary>Drops loaded sizes when codepoints were added since they loaded; they reload on next use.</summary>
    internal void Refresh()
    {
        if (!changed) return;
        changed = false;
        DisposeFaces();
    }

    /// <summary>The loaded size that draws <paramref name="pixelSize"/> text best: the smallest not below it.</summary>
    internal FontTier TierFor(float pixelSize, bool bold = false)
    {
        int i = 0;
        while (i < TierSizes.Length - 1 && TierSizes[i] < pixelSize) i++;
        int slot = bold ? TierSizes.Length + i : i;
        return tiers[slot] ??= new FontTier(TierSizes[i], ToArray(), bold ? BoldFile : PrimaryFile, FallbackFile);
    }

    /// <summary>
    /// Puts the codepoints of <paramref name="text"/> into <paramref name="into"/> (grown when too short) and
    /// returns how many there are; codepoints not met before are added. Nothing is kept per text, so a label
    /// that changes every frame (a count) costs no memory.
    /// </summary>
    internal int Codepoints(string text, ref int[] into)
    {
        if (into.Length < text.Length) into = new int[Math.Max(text.Length, into.Length * 2)];
        int n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            into[n++] = rune.Value;
            Register(rune.Value);
        }
        return n;
    }

    public void Dispose() => DisposeFaces();

    private void DisposeFaces()
    {
        for (int i = 0; i < tiers.Length; i++)
        {
            tiers[i]?.Dispose();
            tiers[i] = null;
        }
    }

    private void Register(int cp)
    {
        if (FontTier.IsControl(cp) || !codepoints.Add(cp)) return;
        changed = true;
        foreach (int form in FontTier.CompatibilityForms(cp)) codepoints.Add(form);
    }

    private int[] ToArray()
    {
        var array = new int[codepoints.Count];
        codepoints.CopyTo(array);
        return array;
    }
}
