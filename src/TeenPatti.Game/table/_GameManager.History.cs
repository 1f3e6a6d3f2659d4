using TeenPatti.Table.Hands;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;

namespace GameNameSpace;

/// <summary>
/// The game's entry in the history: what each seat staked, the cards as they were dealt (hand
/// evaluation moves rank values between a hand's cards; the suit and picture of a card stay), and
/// the record kept when the game ends.
/// </summary>
public sealed partial class _GameManager
{
    // The chips each seat put into the pot in this game.
    private readonly Dictionary<Player, int> StakesBySeat = [];

    // Each dealt card's suit and rank, taken before evaluation rewrites the ranks.
    private readonly Dictionary<CardsManager.Card, (SuitEnum Suit, int Rank)> DealtCards = [];

    /// <summary>The table type this game is kept under in the history.</summary>
    public string TableTypeName { get; set; } = TableTypes.Classic;

    /// <summary>The deal record of a fair table (JSON), kept with the game; null on the classic table.</summary>
    public string? DealRecordJson { get; set; }

    // The store's number of this game's history entry, once kept; 0 before.
    private long historyId;

    /// <summary>The game's entry in the history, as it stands now.</summary>
    internal GameRecord HistoryRecord()
    {
        var shares = PotShares();
        var winner = shares.Count > 0 ? shares[0].Seat : null;
        var userTook = MainPlayer != null ? shares.Where(share => share.Seat == MainPlayer).Sum(share => (long)share.Chips) : 0;
        var userWon = MainPlayer != null && shares.Any(share => share.Seat == MainPlayer);
        var userStakes = MainPlayer != null ? StakesOf(MainPlayer) : 0;
        return new GameRecord
        {
            FinishedAt = DateTimeOffset.Now,
            TableType = TableTypeName,
            TableAmount = GameInstance.new_instance?.MinimumBettingValue ?? MinimumBettingValue,
            Pot = TotalPot,
            WinnerSeat = winner?.PlayerDefaultNumber ?? 0,
            WinnerName = winner?.name ?? string.Empty,
            UserStakes = userStakes,
            UserResult = userWon ? GameResult.Won : MainPlayer != null && HasFolded(MainPlayer) ? GameResult.Packed : GameResult.Lost,
            ChipsAfter = (int)Math.Clamp(MainMenu.UserCurrentChips + userTook, int.MinValue, int.MaxValue),
            UserHand = MainPlayer != null ? DealtText(MainPlayer) : null,
            Seats = [.. AllSeats.OrderBy(seat => seat.PlayerDefaultNumber).Select(seat => SeatOutcomeOf(seat, shares))],
            DealRecord = DealRecordJson,
        };
    }

    // Who takes the pot: as worked out at the end once the game has ended (nobody when the stakes went back), else as it stands now.
    private IReadOnlyList<(Player Seat, int Chips)> PotShares() =>
        endShares ?? (stakesReturned ? [] : PotSharesNow());

    // Every tied best hand with its share at a fair table, else the one winner with all of it.
    private IReadOnlyList<(Player Seat, int Chips)> PotSharesNow()
    {
        if (PlayersList.Count > 1 && Seams.TurnRules.SplitPot() is { } split)
        {
            return split;
        }

        var winner = TopRankers.Count > 0 ? TopRankers[0] : PlayersList.FirstOrDefault();
        return winner == null ? [] : [(winner, TotalPot)];
    }

    /// <summary>The cards of <paramref name="seat"/> as they were dealt, written short ("AS KS QS").</summary>
    internal string DealtText(Player seat) =>
        string.Join(' ', DealtCardsOf(seat).Select(card => new PlayingCard((Suit)card.Suit, card.Rank).ToString()));

    /// <summary>The cards of <paramref name="seat"/> as they were dealt (a card not seen at the deal is read from its face, which evaluation never rewrites).</summary>
    internal IEnumerable<(SuitEnum Suit, int Rank)> DealtCardsOf(Player seat) =>
        seat.cardList.Select(card => DealtCards.TryGetValue(card, out var dealt) ? dealt : FaceOf(card));

    private static (SuitEnum Suit, int Rank) FaceOf(CardsManager.Card card)
    {
        var shown = DealtCard.Of(card);
        return ((SuitEnum)shown.Suit, shown.Rank);
    }

    private void RememberDealtCards()
    {
        DealtCards.Clear();
        foreach (var card in PlayersList.SelectMany(seat => seat.cardList))
        {
            DealtCards[card] = (card.Suit, card.Rank);
        }
    }

    private void AddStake(Player seat, int stake) => StakesBySeat[seat] = StakesOf(seat) + stake;

    private int StakesOf(Player seat) => StakesBySeat.GetValueOrDefault(seat);

    private SeatOutcome SeatOutcomeOf(Player seat, IReadOnlyList<(Player Seat, int Chips)> shares)
    {
        var packed = HasFolded(seat);
        return new SeatOutcome
        {
            Seat = seat.PlayerDefaultNumber,
            Name = seat.name,
            Packed = packed,
            Hand = packed ? null : DealtText(seat),
            Stakes = StakesOf(seat),
            Won = shares.Where(share => share.Seat == seat).Sum(share => share.Chips),
        };
    }

    /// <summary>
    /// The fair table's deal record once its check is known: kept with the game's history entry
    /// when that is already kept, and taken into it when it is kept later.
    /// </summary>
    internal void CompleteDealRecord(string dealRecordJson)
    {
        DealRecordJson = dealRecordJson;
        if (historyId > 0)
        {
            GameHistory.UpdateDealRecord(historyId, dealRecordJson);
        }
    }

    private void KeepInHistory() => historyId = GameHistory.Add(HistoryRecord());
}
