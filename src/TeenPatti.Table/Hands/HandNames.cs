using System.Runtime.CompilerServices;

namespace TeenPatti.Table.Hands;

/// <summary>
/// Names every three-card hand of the standard order in plain words ("Pair of kings, 5 kicker",
/// "Colour, ace high", "Pure sequence A-K-Q", "Trail of sevens", "High card ace"): the name is
/// kept beside the hand's value under its strength, so naming a hand is the strength's read by
/// the three cards and one more read (see <see cref="HandOrder.Read(int, int, int)"/>).
/// </summary>
public static class HandNames
{
    /// <summary>The name and value of a hand of three distinct cards, in any order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref readonly HandReading Read(PlayingCard first, PlayingCard second, PlayingCard third) => ref HandOrder.Standard.Read(first, second, third);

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

    /// <summary>Builds the standard order's tables now, if they are not built yet (they take tens of milliseconds before the code is compiled).</summary>
    public static void Prepare() => _ = HandOrder.Standard.StrengthLevels;

    /// <summary>The name of the hand at a place of <see cref="HandTable.IndexOf"/>'s numbering.</summary>
    public static string NameAt(int handIndex) => HandOrder.Standard.ReadStrength(HandOrder.Standard.ValueAt(handIndex).Strength).Name;
}
