namespace TeenPatti.Table;

/// <summary>The random source a computer player draws from.</summary>
public interface ITableRandom
{
    /// <summary>A value drawn uniformly from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    int Next(int minInclusive, int maxExclusive);
}
