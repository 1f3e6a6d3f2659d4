namespace GameNameSpace;

/// <summary>Hand evaluation: categories, order within a category, and the ranking of the seats.</summary>
public sealed partial class _GameManager
{
    /// <summary>Evaluates every seat in seat order and inserts it into <see cref="TopRankers"/> at its place.</summary>
    public void ReviewCards()
    {
        TopRankers.Clear();

        // A table without the user's seat has fewer seats than numberOfPlayer: rank the seats there are.
        var seats = Math.Min(numberOfPlayer, PlayersList.Count);
        for (var ForWhichPlayer = 1; ForWhichPlayer <= seats; ForWhichPlayer++)
        {
            var seat = Seat(ForWhichPlayer);
            CountAcesAsOne(seat);
            CheckSequence(ForWhichPlayer);
            CheckSuit(ForWhichPlayer);
            CheckRank(ForWhichPlayer);
            seat.DeckLayer = AssignDeckLayer(ForWhichPlayer);
            seat.DeckSubLayer = AssignDeckSubLayer(ForWhichPlayer, seat.DeckLayer);
            RankPlayers(ForWhichPlayer);
        }
    }

    /// <summary>Orders the hand's rank values high to low (an ace, 1, last); suits and pictures stay where they were dealt.</summary>
    public void SortInDesending(int ForWhichPlayer)
    {
        var cards = Hand(ForWhichPlayer);
        SwapRanksIfNotDescending(cards[0], cards[1]);
        SwapRanksIfNotDescending(cards[1], cards[2]);
        SwapRanksIfNotDescending(cards[0], cards[1]);
    }

    /// <summary>Sorts the hand and records whether the ranks form a run (ace-king-queen and ace-two-three included).</summary>
    public void CheckSequence(int ForWhichPlayer)
    {
        SortInDesending(ForWhichPlayer);
        var (r0, r1, r2) = Ranks(ForWhichPlayer);
        Seat(ForWhichPlayer).Ordered = (r0 == r1 + 1 && r1 == r2 + 1) || (r0 == 13 && r1 == 12 && r2 == 1);
    }

    /// <summary>Records how many of the hand's suits are equal: 3, 2 or 0.</summary>
    public void CheckSuit(int ForWhichPlayer)
    {
        var cards = Hand(ForWhichPlayer);
        Seat(ForWhichPlayer).NoOfSameSuit = CountSame(cards[0].Suit, cards[1].Suit, cards[2].Suit);
    }

    /// <summary>Records how many of the hand's ranks are equal: 3, 2 or 0.</summary>
    public void CheckRank(int ForWhichPlayer)
    {
        var (r0, r1, r2) = Ranks(ForWhichPlayer);
        Seat(ForWhichPlayer).NoOfSameRank = CountSame(r0, r1, r2);
    }

    /// <summary>The hand's category: 1 trail, 2 pure sequence, 3 sequence, 4 colour, 5 pair, 6 high card.</summary>
    public int AssignDeckLayer(int ForWhichPlayer)
    {
        var seat = Seat(ForWhichPlayer);
        if (seat.NoOfSameRank == 3)
        {
            return 1;
        }

        if (seat.Ordered)
        {
            return seat.NoOfSameSuit == 3 ? 2 : 3;
        }

        if (seat.NoOfSameSuit == 3)
        {
            return 4;
        }

        return seat.NoOfSameRank == 2 ? 5 : 6;
    }

    /// <summary>
    /// The order within a trail or a run, lower is better, from the sorted ranks (ace as 1):
    /// aces 1, then kings 2 down to twos 13 for trails; ace-king-queen 1, ace-two-three 2, then
    /// king-queen-jack 3 down to four-three-two 12 for runs; 0 in the other categories.
    /// </summary>
    public int AssignDeckSubLayer(int ForWhichPlayer, int LayerNumber)
    {
        var (r0, r1, r2) = Ranks(ForWhichPlayer);
        switch (LayerNumber)
        {
            case 1:
                return r0 == 1 ? 1 : 15 - r0;
            case 2 or 3 when r0 == 13 && r1 == 12 && r2 == 1:
                return 1;
            case 2 or 3 when r0 == 3 && r1 == 2 && r2 == 1:
                return 2;
            case 2 or 3:
                return 16 - r0;
            case 4 or 5 or 6:
                return 0;
            default:
                throw new ArgumentOutOfRangeException(nameof(LayerNumber), LayerNumber, "A hand category lies between 1 and 6.");
        }
    }

    private Player Seat(int ForWhichPlayer)
    {
        if (ForWhichPlayer < 1 || ForWhichPlayer > PlayersList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(ForWhichPlayer), ForWhichPlayer, $"The table has {PlayersList.Count} seats.");
        }

        return PlayersList[ForWhichPlayer - 1];
    }

    private List<CardsManager.Card> Hand(int ForWhichPlayer)
    {
        var seat = Seat(ForWhichPlayer);
        if (seat.cardList.Count != 3)
        {
            throw new InvalidOperationException($"Seat {seat.PlayerDefaultNumber} holds {seat.cardList.Count} cards, not three.");
        }

        return seat.cardList;
    }

    private (int R0, int R1, int R2) Ranks(int ForWhichPlayer)
    {
        var cards = Hand(ForWhichPlayer);
        return (cards[0].Rank, cards[1].Rank, cards[2].Rank);
    }

    // Categories are worked out with an ace as 1, as dealt; a hand ranked before holds its aces as 14.
    private static void CountAcesAsOne(Player seat)
    {
        foreach (var card in seat.cardList)
        {
            if (card.Rank == AceHigh)
            {
                card.Rank = 1;
            }
        }
    }

    private static void SwapRanksIfNotDescending(CardsManager.Card upper, CardsManager.Card lower)
    {
        if (lower.Rank >= upper.Rank)
        {
            (upper.Rank, lower.Rank) = (lower.Rank, upper.Rank);
        }
    }

    private static int CountSame<T>(T first, T second, T third)
    {
        var same = EqualityComparer<T>.Default;
        if (same.Equals(first, second) && same.Equals(second, third))
        {
            return 3;
        }

        return same.Equals(first, second) || same.Equals(second, third) || same.Equals(third, first) ? 2 : 0;
    }
}
