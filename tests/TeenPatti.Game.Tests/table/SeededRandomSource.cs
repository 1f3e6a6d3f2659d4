using TeenPatti.Engine.Randomness;

namespace TeenPatti.Game.Tests.Table;

/// <summary>A repeatable source for long runs of games.</summary>
internal sealed class SeededRandomSource(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}
