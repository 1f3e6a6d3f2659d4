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

    private static HandReading[] Build()
    {
        var readings = new HandReading[HandTable.HandCount];
        var shared = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var place = 0; place < readings.Length; place++)
        {
            var value = HandTable.At(place);
            var (low, middle, high) = HandTable.CardsAt(place);
            var name = HandWords.Name(value.Category, PlayingCard.FromIndex(low), PlayingCard.FromIndex(middle), PlayingCard.FromIndex(high));

            // Hands that differ only in suits share one string.
            readings[place] = new HandReading(shared.TryGetValue(name, out var kept) ? kept : shared[name] = name, value);
        }

        return readings;
    }
}
