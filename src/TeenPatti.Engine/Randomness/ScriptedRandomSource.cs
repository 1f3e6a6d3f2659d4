namespace TeenPatti.Engine.Randomness;

/// <summary>
/// A source that hands out values given in advance, for tests. Each value must lie in the range
/// the caller asks for; a value outside it, or running out of values, throws, so a test sees a
/// draw it did not expect.
/// </summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly Queue<int> values = new();
    private readonly IRandomSource? fallback;

    /// <summary>A source with the given values; with <paramref name="fallback"/> it draws from it once they are used up.</summary>
    public ScriptedRandomSource(IEnumerable<int>? values = null, IRandomSource? fallback = null)
    {
        if (values != null)
        {
            Enqueue(values);
        }

        this.fallback = fallback;
    }

    /// <summary>Values not handed out yet.</summary>
    public int Remaining => values.Count;

    /// <summary>Every range asked for, in order, as (min inclusive, max exclusive).</summary>
    public List<(int Min, int MaxExclusive)> Requests { get; } = [];

    /// <summary>Adds values to hand out.</summary>
    public void Enqueue(params IEnumerable<int> more)
    {
        foreach (var value in more)
        {
            values.Enqueue(value);
        }
    }

    /// <inheritdoc />
    public int Next(int minInclusive, int maxExclusive)
    {
        Requests.Add((minInclusive, maxExclusive));
        if (values.Count == 0)
        {
            return fallback?.Next(minInclusive, maxExclusive)
                ?? throw new InvalidOperationException($"No scripted draw left for the range [{minInclusive}, {maxExclusive}).");
        }

        var value = values.Dequeue();
        if (value < minInclusive || value >= maxExclusive)
        {
            throw new InvalidOperationException($"Scripted draw {value} lies outside [{minInclusive}, {maxExclusive}).");
        }

        return value;
    }
}
