namespace GameNameSpace;

/// <summary>Ranking: each evaluated seat is inserted into <see cref="TopRankers"/> at its place.</summary>
public sealed partial class _GameManager
{
    private const int AceHigh = 14;

    /// <summary>
    /// Inserts the seat on top of the seats ranked so far and moves it down past every seat of a
    /// better category, then past every seat of its own category that beats it. A seat that
    /// cannot be told apart from the one below stays above it. The seat's aces are written as 14.
    /// </summary>
    public void RankPlayers(int ForWhichPlayer)
    {
        var seat = Seat(ForWhichPlayer);
        TopRankers.Insert(0, seat);
        CurrentPosition = 0;
        foreach (var card in seat.cardList)
        {
            if (card.Rank == 1)
            {
                card.Rank = AceHigh;
            }
        }

        while (CurrentPosition < TopRankers.Count - 1 && seat.DeckLayer > TopRankers[CurrentPosition + 1].DeckLayer)
        {
            Swap();
        }

        while (CurrentPosition < TopRankers.Count - 1)
        {
            var below = TopRankers[CurrentPosition + 1];
            if (below.DeckLayer != seat.DeckLayer || !LosesTo(seat, below))
            {
                break;
            }

            Swap();
        }
    }

    // Whether seat a, of the same category as seat b, holds the weaker hand.
    private static bool LosesTo(Player a, Player b) => a.DeckLayer switch
    {
        1 or 2 or 3 => a.DeckSubLayer > b.DeckSubLayer,
        5 => ComparePairs(a, b) < 0,
        _ => CompareHighToLow(a, b) < 0,
    };

    // A pair is worth its pair's rank first, then its odd card's; aces are high.
    private static int ComparePairs(Player a, Player b)
    {
        var (pairA, oddA) = PairAndOdd(a);
        var (pairB, oddB) = PairAndOdd(b);
        return pairA != pairB ? pairA.CompareTo(pairB) : oddA.CompareTo(oddB);
    }

    private static (int Pair, int Odd) PairAndOdd(Player seat)
    {
        var ranks = RanksAceHigh(seat);
        return ranks[0] == ranks[1] ? (ranks[0], ranks[2]) : (ranks[1], ranks[0]);
    }

    // Colours and high cards compare card by card from the highest down; aces are high.
    private static int CompareHighToLow(Player a, Player b)
    {
        var ranksA = RanksAceHigh(a);
        var ranksB = RanksAceHigh(b);
        for (var i = 0; i < ranksA.Length; i++)
        {
            if (ranksA[i] != ranksB[i])
            {
                return ranksA[i].CompareTo(ranksB[i]);
            }
        }

        return 0;
    }

    // The seat's ranks highest first, aces as 14; the hand itself is left as it is.
    private static int[] RanksAceHigh(Player seat)
    {
        var ranks = seat.cardList.Select(card => card.Rank == 1 ? AceHigh : card.Rank).ToArray();
        Array.Sort(ranks, (x, y) => y.CompareTo(x));
        return ranks;
    }

    // Moves the seat being inserted one place down: the seat below it comes up to its place.
    private void Swap()
    {
        var below = TopRankers[CurrentPosition + 1];
        TopRankers.RemoveAt(CurrentPosition + 1);
        TopRankers.Insert(CurrentPosition, below);
        CurrentPosition++;
    }
}
