namespace PellixRails.LevelTool;

/// <summary>A small seeded random source (SplitMix64), the same on every machine and runtime.</summary>
internal sealed class Rng
{
    private ulong state;

    public Rng(ulong seed)
    {
        state = seed;
    }

    /// <summary>A seed derived from several numbers, so that every attempt has its own stream.</summary>
    public static ulong Mix(ulong a, ulong b, ulong c) => new Rng(new Rng(a * 31 + b).NextULong() ^ c).NextULong();

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 .. max − 1.</summary>
    public int Next(int max) => (int)(NextULong() % (ulong)max);

    /// <summary>min .. max, both included.</summary>
    public int Range(int min, int max) => min + Next(max - min + 1);

    /// <summary>0 (included) .. 1 (excluded).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));
}
