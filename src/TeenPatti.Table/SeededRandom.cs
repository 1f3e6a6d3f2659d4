namespace TeenPatti.Table;

/// <summary>A fast seeded random source (SplitMix64), for simulations and tests: the same seed gives the same draws.</summary>
public sealed class SeededRandom : ITableRandom
{
    private ulong state;

    /// <summary>Starts the stream at <paramref name="seed"/>.</summary>
    public SeededRandom(ulong seed)
    {
        state = seed;
    }

    /// <inheritdoc/>
    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), $"Empty range [{minInclusive}, {maxExclusive}).");
        }

        var range = (ulong)((long)maxExclusive - minInclusive);

        // Lemire's multiply-shift with rejection: uniform without division in the usual case.
        var product = (UInt128)NextBits() * range;
        var low = (ulong)product;
        if (low < range)
        {
            var threshold = (0 - range) % range;
            while (low < threshold)
            {
                product = (UInt128)NextBits() * range;
                low = (ulong)product;
            }
        }

        return (int)((long)minInclusive + (long)(ulong)(product >> 64));
    }

    /// <summary>The next 64 random bits.</summary>
    public ulong NextBits()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
