using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Tests.Window;

/// <summary>
/// A veil taken into what lies beneath it comes out as the veil blended over the finished area: shapes of any
/// alpha drawn in their veiled colours over a veiled ground, and the 3D picture laid in dimmed plus the veil's
/// share, in the bytes the window holds.
/// </summary>
public class ScreenVeilTests
{
    public static TheoryData<Color> Veils() => new()
    {
        new Color(0.08f, 0.06f, 0.12f, 0.6f),
        new Color(0f, 0f, 0f, 0.5f),
        new Color(1f, 1f, 1f, 0.3f),
        new Color(0.2f, 0.7f, 0.4f, 0.85f),
    };

    private static readonly Color[] Grounds = [new(0.2f, 0.55f, 0.25f), new(0f, 0f, 0f), new(1f, 1f, 1f), new(0.93f, 0.4f, 0.1f)];

    // What is drawn on the ground: a panel, a faint glyph edge, a soft shadow copy, an opaque label.
    private static readonly Color[] Drawn = [new(1f, 0.97f, 0.9f), new(0.9f, 0.7f, 0.1f, 0.1f), new(0f, 0f, 0f, 0.22f), new(0.3f, 0.2f, 0.5f, 0.75f)];

    private static Color Blend(Color ground, Color c) => new(
        c.R * c.A + ground.R * (1f - c.A), c.G * c.A + ground.G * (1f - c.A), c.B * c.A + ground.B * (1f - c.A), 1f);

    [Theory]
    [MemberData(nameof(Veils))]
    public void Shapes_drawn_veiled_over_a_veiled_ground_match_the_veil_drawn_last(Color veilColor)
    {
        var veil = new ScreenVeil(veilColor);
        foreach (var ground in Grounds)
        {
            // Two layers, as a label's copies lie on a panel.
            var bare = ground;
            var veiled = veil.Over(ground);
            foreach (var c in Drawn)
            {
                bare = Blend(bare, c);
                veiled = Blend(veiled, veil.Over(c));
                var expected = Blend(bare, veilColor);
                Assert.Equal(expected.R, veiled.R, 1e-5f);
                Assert.Equal(expected.G, veiled.G, 1e-5f);
                Assert.Equal(expected.B, veiled.B, 1e-5f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Veils))]
    public void The_picture_laid_in_veiled_is_within_a_step_of_the_veil_blended_over_it(Color veilColor)
    {
        var veil = new ScreenVeil(veilColor);
        int alpha = Color.ToByte(veilColor.A), through = Color.ToByte(veil.Through.R);
        var ground = veil.Ground;
        Span<float> colour = [veilColor.R, veilColor.G, veilColor.B];
        Span<float> share = [ground.R, ground.G, ground.B];
        for (int channel = 0; channel < 3; channel++)
            for (int texel = 0; texel <= 255; texel++)
            {
                // The window's bytes: the dim blended by its alpha byte, against the texel times the tint's byte plus the share.
                int blended = (int)MathF.Round(Color.ToByte(colour[channel]) * alpha / 255f + texel * (255 - alpha) / 255f);
                int laidIn = Math.Min(255, (int)MathF.Round(texel * through / 255f + share[channel] * 255f));
                Assert.InRange(laidIn - blended, -1, 1);
            }
    }
}
