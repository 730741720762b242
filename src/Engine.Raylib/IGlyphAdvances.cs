namespace PellixRails.Engine.Raylib;

/// <summary>How far each glyph of a loaded face moves the pen, at the face's loaded pixel size.</summary>
internal interface IGlyphAdvances
{
    /// <summary>The pixel size the advances are given at.</summary>
    int Size { get; }

    /// <summary>The advance of <paramref name="codepoint"/>; false when the face has no glyph for it.</summary>
    bool TryAdvance(int codepoint, out float advance);
}
