using System.Runtime.CompilerServices;

namespace GameNameSpace.Hands;

/// <summary>
/// Names every three-card hand in plain words ("Pair of kings, 5 kicker", "Colour, ace high",
/// "Pure sequence A-K-Q", "Trail of sevens", "High card ace"), worked out once for all 22,100
/// hands beside <see cref="HandTable"/>, so naming and weighing a hand are two lookups.
/// </summary>
public static class HandNames
{
    // Name and value side by side, so reading a hand is one lookup after its place.
    private static readonly HandReading[] Readings = Build();

    /// <summary>The name and value of a hand of three distinct cards, in any order.</summary>
    public static HandReading Read(PlayingCard first, PlayingCard second, PlayingCard third)
    {
        return Readings[HandTable.IndexOf(first.Index, second.Index, third.Index)];
    }

    /// <summary>The name and value of a hand of three distinct cards.</summary>
    public static HandReading Read(IReadOnlyList<PlayingCard> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (cards.Count != 3)
        {
            throw new ArgumentException($"A hand has three cards, not {cards.Count}.", nameof(cards));
        }

        return Read(cards[0], cards[1], cards[2]);
    }

    /// <summary>Builds the hand table and the names now, if they are not built yet (they take tens of milliseconds before the code is compiled).</summary>
    public static void Prepare() => _ = Readings.Length;

    /// <summary>The name of the hand at a place of <see cref="HandTable.IndexOf"/>'s numbering.</summary>
    public static string NameAt(int handIndex) => Readings[handIndex].Name;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static HandReading[] Build()
    {
        var readings = new HandReading[HandTable.HandCount];

        // Hands that differ only in suits share one name, worked out once: by category and ranks.
        var names = new string?[((int)HandCategory.HighCard + 1) * 14 * 14 * 14];
        var place = 0;
        for (var high = 2; high < PlayingCard.DeckSize; high++)
        {
            for (var middle = 1; middle < high; middle++)
            {
                for (var low = 0; low < middle; low++)
                {
                    var value = HandTable.At(place);
                    var (a, b, c) = (PlayingCard.FromIndex(low), PlayingCard.FromIndex(middle), PlayingCard.FromIndex(high));
                    var (top, next, last) = Ranks.HighFirst(a.Rank, b.Rank, c.Rank);
                    var key = (((((int)value.Category * 14) + top) * 14) + next) * 14 + last;
                    readings[place++] = new HandReading(names[key] ??= HandWords.Name(value.Category, a, b, c), value);
                }
            }
        }

        return readings;
    }
}
