using System.Globalization;

namespace GameNameSpace;

/// <summary>
/// The best-hand record: a text that names a hand by its ranks and its category ("5-5-K (Pair)",
/// "A-K-Q (Pure Sequence)"), and the comparison that decides whether a new hand beats the
/// recorded one. Ranks run high to low with the pair first; the low run reads "3-2-A".
/// </summary>
public static class HandRecord
{
    private static readonly string[] CategoryNames = ["Trail", "Pure Sequence", "Sequence", "Colour", "Pair", "High Card"];

    /// <summary>The record text of a three-card hand (an ace may be written as 1 or 14).</summary>
    public static string Describe(IReadOnlyList<CardsManager.Card> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (cards.Count != 3)
        {
            throw new ArgumentException($"A hand has three cards, not {cards.Count}.", nameof(cards));
        }

        return Describe([.. cards.Select(card => card.Rank)], cards.All(card => card.Suit == cards[0].Suit));
    }

    /// <summary>The record text of a hand of three ranks (an ace as 1 or 14), of one suit or not.</summary>
    internal static string Describe(IReadOnlyList<int> ranks, bool sameSuit)
    {
        ArgumentNullException.ThrowIfNull(ranks);
        var hand = Hand.Of([.. ranks.Select(rank => rank == 1 ? 14 : rank)], sameSuit);
        return string.Join("-", hand.Shown.Select(RankText)) + " (" + CategoryNames[hand.Category - 1] + ")";
    }

    /// <summary>Whether <paramref name="candidate"/> ranks above <paramref name="recorded"/>; anything beats a missing or unreadable record.</summary>
    public static bool Beats(string candidate, string? recorded)
    {
        var mine = Parse(candidate) ?? throw new ArgumentException($"'{candidate}' is not a hand record.", nameof(candidate));
        var theirs = Parse(recorded);
        return theirs == null || mine.CompareTo(theirs) > 0;
    }

    /// <summary>The hand a record text names, or null when the text is none. A text without its category (ranks only) is read by its ranks.</summary>
    internal static Hand? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var open = text.IndexOf(" (", StringComparison.Ordinal);
        var rankPart = open < 0 ? text.Trim() : text[..open];
        var tokens = rankPart.Split('-');
        if (tokens.Length != 3)
        {
            return null;
        }

        var ranks = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var rank = RankValue(tokens[i].Trim());
            if (rank == 0)
            {
                return null;
            }

            ranks[i] = rank;
        }

        if (open < 0)
        {
            return Hand.Of(ranks, sameSuit: false);
        }

        var name = text[(open + 2)..].TrimEnd(')');
        var category = Array.IndexOf(CategoryNames, name) + 1;
        return category == 0 ? null : Hand.Of(ranks, category);
    }

    private static string RankText(int rank) => rank switch
    {
        14 => "A",
        13 => "K",
        12 => "Q",
        11 => "J",
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };

    private static int RankValue(string text) => text switch
    {
        "A" => 14,
        "K" => 13,
        "Q" => 12,
        "J" => 11,
        _ => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 2 and <= 10 ? n : 0,
    };

    /// <summary>A hand reduced to what ranks it: its category (1 best to 6) and its ranks in the order they compare.</summary>
    internal sealed class Hand : IComparable<Hand>
    {
        private Hand(int category, int[] key, int[] shown)
        {
            Category = category;
            Key = key;
            Shown = shown;
        }

        /// <summary>1 trail, 2 pure sequence, 3 sequence, 4 colour, 5 pair, 6 high card.</summary>
        public int Category { get; }

        /// <summary>The values compared within the category, most telling first.</summary>
        public int[] Key { get; }

        /// <summary>The ranks in the order the record text shows them.</summary>
        public int[] Shown { get; }

        /// <summary>Classifies three ranks (ace 14) of one suit or not.</summary>
        public static Hand Of(int[] ranks, bool sameSuit)
        {
            var sorted = ranks.OrderDescending().ToArray();
            var run = IsRun(sorted);
            var pair = sorted[0] == sorted[1] || sorted[1] == sorted[2];
            var category = sorted[0] == sorted[2] ? 1
                : run && sameSuit ? 2
                : run ? 3
                : sameSuit ? 4
                : pair ? 5
                : 6;
            return Of(sorted, category);
        }

        /// <summary>Ranks with a known category.</summary>
        public static Hand Of(int[] ranks, int category)
        {
            var sorted = ranks.OrderDescending().ToArray();
            if (category is 2 or 3)
            {
                // Ace-king-queen is the best run, ace-two-three the next, then by the top card.
                var lowAce = sorted is [14, 3, 2];
                var key = sorted is [14, 13, 12] ? 16 : lowAce ? 15 : sorted[0];
                return new Hand(category, [key], lowAce ? [3, 2, 14] : sorted);
            }

            if (category == 5)
            {
                var pairRank = sorted[1];
                var kicker = sorted[0] == sorted[1] ? sorted[2] : sorted[0];
                return new Hand(category, [pairRank, kicker], [pairRank, pairRank, kicker]);
            }

            return new Hand(category, sorted, sorted);
        }

        /// <inheritdoc />
        public int CompareTo(Hand? other)
        {
            if (other == null)
            {
                return 1;
            }

            if (Category != other.Category)
            {
                return other.Category.CompareTo(Category);
            }

            for (var i = 0; i < Math.Min(Key.Length, other.Key.Length); i++)
            {
                if (Key[i] != other.Key[i])
                {
                    return Key[i].CompareTo(other.Key[i]);
                }
            }

            return 0;
        }

        private static bool IsRun(int[] sorted) =>
            (sorted[0] == sorted[1] + 1 && sorted[1] == sorted[2] + 1) || sorted is [14, 3, 2];
    }
}
