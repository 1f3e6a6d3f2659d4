using System.Runtime.CompilerServices;

namespace TeenPatti.Table.Hands;

/// <summary>
/// Hands with wild cards: a hand is worth the best standard hand of three different cards that
/// its wild cards can be made into, each wild card taking any rank and suit (a card someone else
/// holds included). The hand keeps the category and the name of the hand it is made into.
/// </summary>
internal static class WildCards
{
    /// <summary>Which of a hand's three cards are wild.</summary>
    /// <param name="a">One card.</param>
    /// <param name="b">Another card.</param>
    /// <param name="c">The third card.</param>
    /// <returns>Whether each card is wild.</returns>
    public delegate (bool A, bool B, bool C) WildRule(PlayingCard a, PlayingCard b, PlayingCard c);

    /// <summary>AK47: every ace, king, four and seven is wild.</summary>
    public static (bool A, bool B, bool C) AcesKingsFoursSevens(PlayingCard a, PlayingCard b, PlayingCard c) =>
        (IsAk47Wild(a), IsAk47Wild(b), IsAk47Wild(c));

    /// <summary>Lowest Joker: the card or cards of the hand's lowest rank (aces high) are wild; three of one rank stay a trail.</summary>
    public static (bool A, bool B, bool C) LowestRank(PlayingCard a, PlayingCard b, PlayingCard c)
    {
        var (ra, rb, rc) = (High(a.Rank), High(b.Rank), High(c.Rank));
        if (ra == rb && rb == rc)
        {
            return (false, false, false);
        }

        var lowest = Math.Min(ra, Math.Min(rb, rc));
        return (ra == lowest, rb == lowest, rc == lowest);
    }

    /// <summary>A ranker that scores a hand by the best hand its wild cards make.</summary>
    public static HandRanker Ranker(WildRule wild) => (a, b, c) => Best(wild, a, b, c).Rank;

    /// <summary>A namer that names a hand by the best hand its wild cards make: A-K-4 at AK47 is "Trail of aces".</summary>
    public static HandNamer Namer(WildRule wild) => (_, a, b, c) =>
    {
        var made = Best(wild, a, b, c);
        return HandWords.Name(made.Rank.Category, made.A, made.B, made.C);
    };

    /// <summary>The best standard hand the three cards make, and its cards.</summary>
    public static (HandRank Rank, PlayingCard A, PlayingCard B, PlayingCard C) Best(WildRule wild, PlayingCard a, PlayingCard b, PlayingCard c)
    {
        var (wa, wb, wc) = wild(a, b, c);
        var wilds = (wa ? 1 : 0) + (wb ? 1 : 0) + (wc ? 1 : 0);
        switch (wilds)
        {
            case 0:
                return (HandScore.Of(a, b, c), a, b, c);
            case 3:
                return Trail(new PlayingCard(Suit.Spades, 1));
            case 2:
                // One natural card: no other hand beats a trail, and the only trail within reach is of its rank.
                return Trail(!wa ? a : !wb ? b : c);
            default:
                var (first, second) = wa ? (b, c) : wb ? (a, c) : (a, b);
                return BestThird(first, second);
        }
    }

    private static bool IsAk47Wild(PlayingCard card) => card.Rank is 1 or 13 or 4 or 7;

    private static int High(int rank) => rank == 1 ? 14 : rank;

    private static (HandRank Rank, PlayingCard A, PlayingCard B, PlayingCard C) Trail(PlayingCard natural)
    {
        // Two suits other than the natural card's.
        var first = natural.Suit == Suit.Hearts ? Suit.Clubs : Suit.Hearts;
        var second = natural.Suit == Suit.Diamonds ? Suit.Clubs : Suit.Diamonds;
        var (b, c) = (new PlayingCard(first, natural.Rank), new PlayingCard(second, natural.Rank));
        return (HandScore.Of(natural, b, c), natural, b, c);
    }

    // One wild card: the best of the cards it may stand for. Suits only matter by whether all
    // three are one, so each rank is tried in the naturals' common suit (when they share one)
    // and in a suit neither natural has.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (HandRank Rank, PlayingCard A, PlayingCard B, PlayingCard C) BestThird(PlayingCard first, PlayingCard second)
    {
        var other = Suit.Hearts;
        while (other == first.Suit || other == second.Suit)
        {
            other++;
        }

        var best = (Rank: new HandRank(HandCategory.HighCard, -1), A: first, B: second, C: first);
        for (var rank = 1; rank <= 13; rank++)
        {
            if (first.Suit == second.Suit && rank != first.Rank && rank != second.Rank)
            {
                best = Better(best, first, second, new PlayingCard(first.Suit, rank));
            }

            best = Better(best, first, second, new PlayingCard(other, rank));
        }

        return best;
    }

    private static (HandRank Rank, PlayingCard A, PlayingCard B, PlayingCard C) Better(
        (HandRank Rank, PlayingCard A, PlayingCard B, PlayingCard C) best, PlayingCard first, PlayingCard second, PlayingCard third)
    {
        var rank = HandScore.Of(first, second, third);
        return rank.Score > best.Rank.Score ? (rank, first, second, third) : best;
    }
}
