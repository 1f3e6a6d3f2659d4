using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GameNameSpace.Hands;

/// <summary>
/// Every three-card hand of one deck (22,100 of them), valued once when first used: its category,
/// its strength (ties equal, ordered as the table ranks hands) and the share of hands it beats.
/// Cards are given as <see cref="PlayingCard"/> or by their index in the standard order (0 to 51).
/// </summary>
public static class HandTable
{
    /// <summary>How many different three-card hands one deck holds.</summary>
    public const int HandCount = 22100;

    private static readonly int[] Choose2 = MakeChoose(2);
    private static readonly int[] Choose3 = MakeChoose(3);
    private static readonly HandValue[] Values = HandTableBuilder.Build();
    private static readonly ushort[] StrengthByCards = HandTableBuilder.StrengthByCards(Values);

    /// <summary>How many strengths there are: hands that tie share one.</summary>
    public static int StrengthLevels { get; } = Values.Max(value => value.Strength) + 1;

    /// <summary>The value of a hand of three distinct cards, in any order.</summary>
    public static HandValue Of(PlayingCard first, PlayingCard second, PlayingCard third) =>
        Of(first.Index, second.Index, third.Index);

    /// <summary>The value of a hand of three distinct cards given by their index, in any order.</summary>
    public static HandValue Of(int first, int second, int third) => Values[IndexOf(first, second, third)];

    /// <summary>
    /// The strength alone of a hand of three distinct cards given by their index, in any order:
    /// the quick path for weighing many hands, one read of a table by the three cards.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int StrengthOf(int first, int second, int third)
    {
        // One test keeps the index inside the table (each card below 64); the table answers "no hand"
        // for cards 52 to 63 and for repeated cards.
        if ((uint)(first | second | third) >= HandTableBuilder.CardSlots)
        {
            NotAHand(first, second, third);
        }

        var strength = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(StrengthByCards), (first << 12) | (second << 6) | third);
        if (strength == HandTableBuilder.NoHand)
        {
            NotAHand(first, second, third);
        }

        return strength;
    }

    /// <summary>The value of a hand of three distinct table cards (aces written 1 or 14).</summary>
    public static HandValue Of(IReadOnlyList<CardsManager.Card> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (cards.Count != 3)
        {
            throw new ArgumentException($"A hand has three cards, not {cards.Count}.", nameof(cards));
        }

        return Of(PlayingCard.Of(cards[0]), PlayingCard.Of(cards[1]), PlayingCard.Of(cards[2]));
    }

    /// <summary>The value of the hand at a place (0 to 22,099) of <see cref="IndexOf"/>'s numbering.</summary>
    public static HandValue At(int handIndex) => Values[handIndex];

    /// <summary>The three card indices of the hand at a place of <see cref="IndexOf"/>'s numbering, lowest first.</summary>
    public static (int Low, int Middle, int High) CardsAt(int handIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(handIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(handIndex, HandCount);
        var high = Array.FindLastIndex(Choose3, count => count <= handIndex);
        var rest = handIndex - Choose3[high];
        var middle = Array.FindLastIndex(Choose2, count => count <= rest);
        return (rest - Choose2[middle], middle, high);
    }

    /// <summary>
    /// A hand's place among all hands, 0 to 22,099, whatever the order of its cards: with the
    /// cards sorted low &lt; middle &lt; high, C(high, 3) + C(middle, 2) + low.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int IndexOf(int first, int second, int third)
    {
        // One test for all six conditions: the usual hand takes no branch but this one.
        if (((uint)first >= PlayingCard.DeckSize) | ((uint)second >= PlayingCard.DeckSize) | ((uint)third >= PlayingCard.DeckSize)
            | (first == second) | (second == third) | (first == third))
        {
            NotAHand(first, second, third);
        }

        var low = Math.Min(first, second);
        var high = Math.Max(first, second);
        var middle = Math.Max(low, Math.Min(high, third));
        low = Math.Min(low, third);
        high = Math.Max(high, third);

        // C(high, 3) and C(middle, 2) worked out rather than looked up: a few multiplications cost less than two more reads.
        return (high * (high - 1) * (high - 2) / 6) + (middle * (middle - 1) / 2) + low;
    }

    // Kept out of line so that the lookups stay small enough to be inlined where they are called.
    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void NotAHand(int first, int second, int third) =>
        throw new ArgumentException($"A hand is three different cards of 0 to 51, not {first}, {second}, {third}.");

    private static int[] MakeChoose(int k)
    {
        var counts = new int[PlayingCard.DeckSize];
        for (var n = 0; n < counts.Length; n++)
        {
            counts[n] = k == 2 ? n * (n - 1) / 2 : n * (n - 1) * (n - 2) / 6;
        }

        return counts;
    }
}
