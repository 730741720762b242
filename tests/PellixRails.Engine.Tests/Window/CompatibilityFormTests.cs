using System.Text;
using PellixRails.Engine.Raylib;

namespace PellixRails.Engine.Tests.Window;

/// <summary>The stand-in glyph of a codepoint no face has, worked out without culture data.</summary>
public sealed class CompatibilityFormTests
{
    /// <summary>The full-width block and the ideographic space, against Unicode's own compatibility normalisation.</summary>
    [Fact]
    public void Full_width_forms_and_the_ideographic_space_map_as_normalisation_maps_them()
    {
        foreach (int codepoint in Enumerable.Range(0xFF01, 0xFF5E - 0xFF01 + 1).Append(0x3000))
        {
            int[] normalised = [.. char.ConvertFromUtf32(codepoint).Normalize(NormalizationForm.FormKC).EnumerateRunes().Select(r => r.Value)];
            Assert.Equal(normalised, FontTier.CompatibilityForms(codepoint));
        }
    }

    [Theory]
    [InlineData(0x3A)]
    [InlineData(0xE9)]
    [InlineData(0xFF00)]
    [InlineData(0xFF5F)]
    [InlineData(0x4E00)]
    public void Other_codepoints_have_none(int codepoint) => Assert.Empty(FontTier.CompatibilityForms(codepoint));
}
