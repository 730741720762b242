/*
 * Checks that colours are read from hex text, blended and compared for contrast with exact or
 * rounded expected values. The tests are independent of each other and need no host, since Color
 * is worked out from its own channels.
 */
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional. Six digits mean full alpha; in the eight digit form the last pair
    /// is alpha, so 40 gives 64.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void FromHex_reads_six_and_eight_digit_forms(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));
    }

    /// <summary>
    /// The last row has seven digits, one too many for the short form and one too few for the long.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    public void FromHex_refuses_other_forms(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Lerp_clamps_its_parameter(float t, float expected)
    {
        // All four channels run from 0 to 1 between these ends, so each one in the result equals
        // the clamped parameter.
        var c = Color.Lerp(Color.Black.WithAlpha(0f), Color.White, t);
        Assert.Equal(new Color(expected, expected, expected, expected), c);
    }

    [Fact]
    public void Lerp_lands_exactly_on_its_ends()
    {
        // Channels whose difference does not round back: a + (b - a) would miss b by a last bit.
        var a = Color.FromHex("#74BF4E");
        var b = Color.FromHex("#F4DDA8");
        Assert.Equal(b, Color.Lerp(a, b, 1f));
        Assert.Equal(a, Color.Lerp(a, b, 0f));
    }

    /// <summary>
    /// Black on white gives (1 + 0.05) / (0 + 0.05) = 21, the largest ratio; a colour against
    /// itself gives 1, the smallest.
    /// </summary>
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#3E9BFF", "#FFFFFF", 2.86)]
    [InlineData("#4A3222", "#4A3222", 1.0)]
    public void Contrast_is_the_ratio_of_relative_luminances_either_way_round(string a, string b, double expected)
    {
        Assert.Equal(expected, Color.FromHex(a).ContrastWith(Color.FromHex(b)), 2);
        Assert.Equal(expected, Color.FromHex(b).ContrastWith(Color.FromHex(a)), 2);
    }
}
