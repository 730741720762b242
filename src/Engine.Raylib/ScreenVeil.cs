using Color = PellixRails.Engine.Rendering.Color;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// A flat, see-through colour over the whole game area and everything drawn before it (the dim behind a modal
/// panel), taken into what lies beneath instead of blended over the finished area: the 3D picture is laid in
/// already veiled, and each shape and text beneath is drawn in its veiled colour. Blending a colour c of
/// any alpha over a veiled ground gives the veiled result of blending c over the bare ground when c is
/// first mixed toward the veil as the ground is, so the area comes out as it would have been drawn, saving a
/// whole area's blend on a software renderer. Textures whose texels are not white (pictures of meshes) cannot
/// be veiled by a tint; with one beneath, the veil is drawn as usual.
/// </summary>
internal readonly record struct ScreenVeil(Color Color)
{
    /// <summary>Whether there is a veil at all.</summary>
    public bool IsSet => Color.A > 0f;

    /// <summary>
    /// The colour <paramref name="c"/> drawn beneath the veil takes when the veil is taken in: mixed toward the
    /// veil's colour by its alpha, keeping its own alpha.
    /// </summary>
    public Color Over(Color c)
    {
        if (!IsSet) return c;
        float a = Color.A, keep = 1f - a;
        return new Color(c.R * keep + Color.R * a, c.G * keep + Color.G * a, c.B * keep + Color.B * a, c.A);
    }

    /// <summary>What the veil itself adds to every pixel beneath it: its colour times its alpha, opaque.</summary>
    public Color Ground => new(Color.R * Color.A, Color.G * Color.A, Color.B * Color.A);

    /// <summary>How much of an opaque picture shows through the veil, as a grey tint: one less its alpha.</summary>
    public Color Through => new(1f - Color.A, 1f - Color.A, 1f - Color.A);
}
