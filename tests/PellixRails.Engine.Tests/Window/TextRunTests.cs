/*
 * Checks how FontLibrary.Codepoints splits a text into a caller-owned buffer, registering
 * codepoints it has not met and allocating nothing once warmed up.
 */
using PellixRails.Engine.Raylib;

namespace PellixRails.Engine.Tests.Window;

/// <summary>A text's codepoints as the text painter lays them out, taken without keeping anything per text.</summary>
public sealed class TextRunTests
{
    public static TheoryData<string, int[]> Texts => new()
    {
        { "", [] },
        { "+ 95", ['+', ' ', '9', '5'] },
        { "5 €", ['5', ' ', 0x20AC] },
        // A pair of UTF-16 halves is one codepoint.
        { "\U0001F600!", [0x1F600, '!'] },
        { "A\nB", ['A', '\n', 'B'] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_gives_its_codepoints_and_registers_the_new_ones(string text, int[] expected)
    {
        using var fonts = new FontLibrary("none.ttf", "none.ttf", "none.ttf");
        int before = fonts.CodepointCount;
        // Starts empty so that the call has to replace the array through ref; the returned count,
        // not the array's length, marks the end.
        int[] into = [];
        int n = fonts.Codepoints(text, ref into);
        Assert.Equal(expected, into[..n]);
        // Codepoints up to 126 must not raise the count, not even the newline; "5 €" adds one.
        int added = expected.Distinct().Count(cp => cp > 126);
        Assert.Equal(before + added, fonts.CodepointCount);
    }

    [Fact]
    public void A_label_that_changes_every_frame_costs_no_memory()
    {
        using var fonts = new FontLibrary("none.ttf", "none.ttf", "none.ttf");
        var counts = Enumerable.Range(0, 500).Select(i => $"+ {i}").ToArray();
        // Eight slots hold the longest label, "+ 499" with five codepoints, so the buffer need not
        // grow.
        int[] into = new int[8];
        fonts.Codepoints(counts[0], ref into);
        // Read only after the labels are built and one call has run, keeping their allocations out
        // of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < counts.Length; i++) fonts.Codepoints(counts[i], ref into);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
