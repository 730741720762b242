/*
 * Checks the ranges and the repeatability of Rand, which also works without a running host.
 */
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Runtime;

public sealed class RandTests
{
    [Fact]
    public void Whole_numbers_never_reach_the_maximum()
    {
        Rand.Seed(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Rand.Range(3, 7));
        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.Order());
        // An empty or reversed range gives its lower bound instead of throwing: (5, 5) and (5, 2)
        // both return 5.
        Assert.Equal(5, Rand.Range(5, 5));
        Assert.Equal(5, Rand.Range(5, 2));
    }

    [Fact]
    public void Fractions_stay_within_both_ends()
    {
        Rand.Seed(2);
        for (int i = 0; i < 2000; i++)
        {
            float f = Rand.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            Assert.InRange(Rand.Value, 0f, 1f);
        }
        Assert.Equal(2.5f, Rand.Range(2.5f, 2.5f));
    }

    [Fact]
    public void A_seed_repeats_its_sequence_and_a_new_host_reseeds()
    {
        Rand.Seed(42);
        var first = Enumerable.Range(0, 5).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.Seed(42);
        var again = Enumerable.Range(0, 5).Select(_ => Rand.Range(0, 1000)).ToArray();
        Assert.Equal(first, again);

        // The host's seed has the same effect as Rand.Seed, and starting the host must not draw a
        // number first, or the sequence would be shifted.
        using (new HeadlessHost(seed: 42)) Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Rand.Range(0, 1000)));
    }
}
