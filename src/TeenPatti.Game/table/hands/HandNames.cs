namespace GameNameSpace.Hands;

/// <summary>
/// Names every three-card hand in plain words ("Pair of kings, 5 kicker", "Colour, ace high",
/// "Pure sequence A-K-Q", "Trail of sevens", "High card ace"), worked out once for all 22,100
/// hands beside <see cref="HandTable"/>, so naming and weighing a hand are two lookups.
/// </summary>
public static class HandNames
{
    private static readonly string[] Names = Build();

    /// <summary>The name and value of a hand of three distinct cards, in any order.</summary>
    public static HandReading Read(PlayingCard first, PlayingCard second, PlayingCard third)
    {
        var place = HandTable.IndexOf(first.Index, second.Index, third.Index);
        return new HandReading(Names[place], HandTable.At(place));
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

    /// <summary>The name of the hand at a place of <see cref="HandTable.IndexOf"/>'s numbering.</summary>
    public static string NameAt(int handIndex) => Names[handIndex];

    private static string[] Build()
    {
        var names = new string[HandTable.HandCount];
        var shared = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var place = 0; place < names.Length; place++)
        {
            var (low, middle, high) = HandTable.CardsAt(place);
            var name = HandWords.Name(HandTable.At(place).Category, PlayingCard.FromIndex(low), PlayingCard.FromIndex(middle), PlayingCard.FromIndex(high));

            // Hands that differ only in suits share one string.
            names[place] = shared.TryGetValue(name, out var kept) ? kept : shared[name] = name;
        }

        return names;
    }
}
