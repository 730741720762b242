namespace PellixRails.Engine.Raylib;

/// <summary>Where a codepoint's glyph comes from.</summary>
internal enum GlyphKind
{
    /// <summary>The main face has it.</summary>
    Primary,
    /// <summary>The fallback face has it.</summary>
    Fallback,
    /// <summary>Neither face has it; its compatibility form (U+FF1A as ':') is drawn from the main face.</summary>
    Compatible,
    /// <summary>Nothing covers it; an outlined box stands in.</summary>
    Box,
}
