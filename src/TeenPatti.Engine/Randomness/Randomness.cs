namespace TeenPatti.Engine.Randomness;

/// <summary>The game's random draws; the source is replaceable (tests script it).</summary>
public static class Randomness
{
    /// <summary>The source every draw uses.</summary>
    public static IRandomSource Source { get; set; } = new CryptoRandomSource();

    /// <summary>A value from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), $"Empty range [{minInclusive}, {maxExclusive}).");
        }

        return Source.Next(minInclusive, maxExclusive);
    }

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int RangeInclusive(int min, int max) => Range(min, checked(max + 1));
}
