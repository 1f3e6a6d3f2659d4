using System.Runtime.CompilerServices;

namespace TeenPatti.Table.Hands;

/// <summary>Builds a hand order's tables: ranks every hand, numbers the distinct scores as strengths and counts who beats whom.</summary>
internal static class HandTableBuilder
{
    /// <summary>What <see cref="StrengthByCards"/> holds for three cards that are not three different ones.</summary>
    public const ushort NoHand = ushort.MaxValue;

    /// <summary>Places per card in <see cref="StrengthByCards"/>: 64, so that an entry's index is three 6-bit fields.</summary>
    public const int CardSlots = 64;

    /// <summary>The strength of every hand at its place of <see cref="HandTable.IndexOf"/>'s numbering, and the value of every strength.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (int[] StrengthAt, HandValue[] ValueOfStrength) Build(HandRanker ranker)
    {
        var categories = new HandCategory[HandTable.HandCount];
        var scores = new int[HandTable.HandCount];
        var place = 0;
        for (var high = 2; high < PlayingCard.DeckSize; high++)
        {
            for (var middle = 1; middle < high; middle++)
            {
                for (var low = 0; low < middle; low++)
                {
                    var rank = ranker(PlayingCard.FromIndex(low), PlayingCard.FromIndex(middle), PlayingCard.FromIndex(high));
                    if (rank.Score < 0)
                    {
                        throw new InvalidOperationException($"A hand order scored a hand {rank.Score}; scores are 0 or more.");
                    }

                    (categories[place], scores[place]) = (rank.Category, rank.Score);
                    place++;
                }
            }
        }

        // A hand's strength is how many distinct scores lie below its own.
        var distinct = scores.Distinct().Order().ToArray();
        if (distinct.Length >= NoHand)
        {
            throw new InvalidOperationException("A hand order may have at most 65,534 strengths.");
        }

        var strengthAt = new int[scores.Length];
        var perStrength = new int[distinct.Length];
        var categoryOf = new HandCategory[distinct.Length];
        for (var i = 0; i < scores.Length; i++)
        {
            var strength = Array.BinarySearch(distinct, scores[i]);
            strengthAt[i] = strength;
            perStrength[strength]++;
            categoryOf[strength] = categories[i];
        }

        var values = new HandValue[distinct.Length];
        var below = 0;
        for (var s = 0; s < values.Length; s++)
        {
            values[s] = new HandValue(categoryOf[s], s, (double)below / HandTable.HandCount, (double)perStrength[s] / HandTable.HandCount);
            below += perStrength[s];
        }

        return (strengthAt, values);
    }

    /// <summary>The strength of every hand by its three cards in every order: entry first x 4096 + second x 64 + third.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ushort[] StrengthByCards(int[] strengthAt)
    {
        const int Deck = PlayingCard.DeckSize;
        var table = new ushort[CardSlots * CardSlots * CardSlots];
        Array.Fill(table, NoHand);

        // The hands in the order of their places, each written in all six orders of its cards.
        var place = 0;
        for (var high = 2; high < Deck; high++)
        {
            for (var middle = 1; middle < high; middle++)
            {
                for (var low = 0; low < middle; low++)
                {
                    var strength = (ushort)strengthAt[place++];
                    table[(low << 12) | (middle << 6) | high] = strength;
                    table[(low << 12) | (high << 6) | middle] = strength;
                    table[(middle << 12) | (low << 6) | high] = strength;
                    table[(middle << 12) | (high << 6) | low] = strength;
                    table[(high << 12) | (low << 6) | middle] = strength;
                    table[(high << 12) | (middle << 6) | low] = strength;
                }
            }
        }

        return table;
    }
}
