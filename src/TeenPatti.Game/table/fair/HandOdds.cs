using TeenPatti.Table.Hands;

namespace GameNameSpace.Fair;

/// <summary>
/// The chance that a hand beats the hands still in, knowing only its own three cards: exact
/// against one unknown hand (every hand of the other 49 cards counted, a tie as half), and for
/// several opponents that chance to the power of their number, as if their hands were independent.
/// </summary>
public static class HandOdds
{
    private static readonly Dictionary<int, double> AgainstOneCache = [];

    /// <summary>The chance of beating one hand dealt from the cards the hand does not hold.</summary>
    public static double AgainstOne(PlayingCard first, PlayingCard second, PlayingCard third)
    {
        var own = HandTable.IndexOf(first.Index, second.Index, third.Index);
        lock (AgainstOneCache)
        {
            if (AgainstOneCache.TryGetValue(own, out var known))
            {
                return known;
            }
        }

        var chance = Count(first.Index, second.Index, third.Index, HandTable.At(own).Strength);
        lock (AgainstOneCache)
        {
            AgainstOneCache[own] = chance;
        }

        return chance;
    }

    /// <summary>The chance of beating every one of <paramref name="opponents"/> hands.</summary>
    public static double AgainstMany(IReadOnlyList<PlayingCard> own, int opponents)
    {
        ArgumentNullException.ThrowIfNull(own);
        ArgumentOutOfRangeException.ThrowIfNegative(opponents);
        return Math.Pow(AgainstOne(own[0], own[1], own[2]), opponents);
    }

    private static double Count(int a, int b, int c, int strength)
    {
        double wins = 0;
        var hands = 0;

        // The loops walk the hands in the table's own numbering, so the place counts up with them.
        var place = -1;
        for (var high = 2; high < PlayingCard.DeckSize; high++)
        {
            for (var middle = 1; middle < high; middle++)
            {
                for (var low = 0; low < middle; low++)
                {
                    place++;
                    if (Holds(a, b, c, low) || Holds(a, b, c, middle) || Holds(a, b, c, high))
                    {
                        continue;
                    }

                    var other = HandTable.At(place).Strength;
                    wins += other < strength ? 1 : other == strength ? 0.5 : 0;
                    hands++;
                }
            }
        }

        return wins / hands;
    }

    private static bool Holds(int a, int b, int c, int card) => card == a || card == b || card == c;
}
