namespace TeenPatti.Table.Tests.Players;

/// <summary>A seeded source that writes down every draw it gives, so two runs can be compared draw by draw.</summary>
internal sealed class CountingRandom(ulong seed) : ITableRandom
{
    private readonly SeededRandom source = new(seed);

    public List<string> Draws { get; } = [];

    public int Next(int minInclusive, int maxExclusive)
    {
        var value = source.Next(minInclusive, maxExclusive);
        Draws.Add($"{minInclusive}..{maxExclusive}:{value}");
        return value;
    }
}
