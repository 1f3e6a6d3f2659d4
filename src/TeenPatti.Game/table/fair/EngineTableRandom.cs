using TeenPatti.Engine.Randomness;
using TeenPatti.Table;

namespace GameNameSpace.Fair;

/// <summary>The game's random source as the table model's computer players draw from it; every draw is written down, so a game can be played again by the model alone.</summary>
internal sealed class EngineTableRandom : ITableRandom
{
    private readonly List<int> draws = [];

    /// <summary>Every draw given so far, in order.</summary>
    public IReadOnlyList<int> Draws => draws;

    public int Next(int minInclusive, int maxExclusive)
    {
        var value = Randomness.Range(minInclusive, maxExclusive);
        draws.Add(value);
        return value;
    }
}
