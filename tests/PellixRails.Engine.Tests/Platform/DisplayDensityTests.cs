/*
 * Checks that the window scale follows the density provider, and that unusable answers and new
 * hosts give 1.
 */
using PellixRails.Engine.Platform;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Platform;

public class DisplayDensityTests
{
    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, including a test for zero
    /// or less.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_window_scale_is_the_density_and_a_nonsense_answer_counts_as_one(float answer, float expected)
    {
        using var host = new HeadlessHost();
        DisplayDensity.Provider = () => answer;
        Assert.Equal(expected, DisplayDensity.Current);
    }

    [Fact]
    public void A_new_host_starts_headless_at_one()
    {
        // Leaves a provider answering 3 behind; the next host must not inherit it.
        using (new HeadlessHost()) DisplayDensity.Provider = static () => 3f;
        using var host = new HeadlessHost();
        Assert.Equal(1f, DisplayDensity.Current);
    }
}
