using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace TeenPatti.Table.Hands;

/// <summary>
/// Every three-card hand of one deck (22,100 of them) in the standard order (<see cref="HandOrder.Standard"/>):
/// its category, its strength (ties equal) and the share of hands it beats; and the numbering of
/// the hands, 0 to 22,099, that every hand order shares. Cards are given as <see cref="PlayingCard"/>
/// or by their index in the standard order of the deck (0 to 51).
/// </summary>
public static class HandTable
{
    /// <summary>How many different three-card hands one deck holds.</summary>
    public const int HandCount = 22100;

    private static readonly int[] Choose2 = MakeChoose(2);
    private static readonly int[] Choose3 = MakeChoose(3);

    /// <summary>How many strengths the standard order has: hands that tie share one.</summary>
    public static int StrengthLevels => HandOrder.Standard.StrengthLevels;

    /// <summary>The value of a hand of three distinct cards, in any order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref readonly HandValue Of(PlayingCard first, PlayingCard second, PlayingCard third) => ref HandOrder.Standard.ValueOf(first, second, third);

    /// <summary>The value of a hand of three distinct cards given by their index, in any order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref readonly HandValue Of(int first, int second, int third) => ref HandOrder.Standard.ValueOf(first, second, third);

    /// <summary>
    /// The strength alone of a hand of three distinct cards given by their index, in any order:
    /// the quick path for weighing many hands, one read of a table by the three cards.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int StrengthOf(int first, int second, int third) => HandOrder.Standard.StrengthOf(first, second, third);

    /// <summary>The value of the hand at a place (0 to 22,099) of <see cref="IndexOf"/>'s numbering.</summary>
    public static HandValue At(int handIndex) => HandOrder.Standard.ValueAt(handIndex);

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
