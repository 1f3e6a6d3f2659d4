namespace TeenPatti.Engine.Randomness;

/// <summary>A uniform integer source.</summary>
public interface IRandomSource
{
    /// <summary>A value drawn uniformly from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    int Next(int minInclusive, int maxExclusive);
}
