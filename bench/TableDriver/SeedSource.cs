using TeenPatti.Engine.Randomness;
using TeenPatti.Table;

namespace TableDriver;

/// <summary>The engine's random source for a driven table: repeatable for a seed.</summary>
internal sealed class SeedSource(int seed) : IRandomSource
{
    private readonly SeededRandom random = new((ulong)seed * 0x9E3779B97F4A7C15UL);

    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}
