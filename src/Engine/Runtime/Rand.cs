namespace PellixRails.Engine.Runtime;

/// <summary>The engine's random numbers: one seedable generator for the whole run.</summary>
public static class Rand
{
    private static Random random = new();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number in min .. max − 1 (min when max ≤ min).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A number in min .. max, both ends included.</summary>
    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>A number in 0 .. 1, both ends included.</summary>
    public static float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
