using System.Runtime.CompilerServices;

namespace GameNameSpace.Hands;

/// <summary>Values every hand of one deck: scores them, numbers the distinct scores as strengths and counts who beats whom.</summary>
internal static class HandTableBuilder
{
    /// <summary>What <see cref="StrengthByCards"/> holds for three cards that are not three different ones.</summary>
    public const ushort NoHand = ushort.MaxValue;

    /// <summary>Places per card in <see cref="StrengthByCards"/>: 64, so that an entry's index is three 6-bit fields.</summary>
    public const int CardSlots = 64;

    /// <summary>The strength of every hand by its three cards in every order: entry first x 4096 + second x 64 + third.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ushort[] StrengthByCards(HandValue[] values)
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
                    var strength = (ushort)values[place++].Strength;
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

    /// <summary>The value of every hand, at its place of <see cref="HandTable.IndexOf"/>'s numbering.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static HandValue[] Build()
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
                    (categories[place], scores[place]) = HandScore.Of(
                        PlayingCard.FromIndex(low), PlayingCard.FromIndex(middle), PlayingCard.FromIndex(high));
                    place++;
                }
            }
        }

        // Scores are small numbers: a hand's strength is how many distinct scores lie below its own.
        var strengthOfScore = new int[scores.Max() + 1];
        foreach (var score in scores)
        {
            strengthOfScore[score] = 1;
        }

        var levels = 0;
        for (var score = 0; score < strengthOfScore.Length; score++)
        {
            var present = strengthOfScore[score];
            strengthOfScore[score] = levels;
            levels += present;
        }

        var strengths = new int[scores.Length];
        var perStrength = new int[levels];
        for (var i = 0; i < scores.Length; i++)
        {
            strengths[i] = strengthOfScore[scores[i]];
            perStrength[strengths[i]]++;
        }

        var below = new int[levels];
        for (var s = 1; s < levels; s++)
        {
            below[s] = below[s - 1] + perStrength[s - 1];
        }

        var values = new HandValue[HandTable.HandCount];
        for (var i = 0; i < values.Length; i++)
        {
            var s = strengths[i];
            values[i] = new HandValue(categories[i], s, (double)below[s] / HandTable.HandCount, (double)perStrength[s] / HandTable.HandCount);
        }

        return values;
    }
}
