using GameNameSpace.Hands;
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

    /// <summary>The game's entry in the history, as it stands now.</summary>
    internal GameRecord HistoryRecord()
    {
        var winner = TopRankers.Count > 0 ? TopRankers[0] : PlayersList.FirstOrDefault();
        var userWon = winner != null && winner == MainPlayer;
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
            ChipsAfter = (int)Math.Clamp(MainMenu.UserCurrentChips + (userWon ? (long)TotalPot : 0), int.MinValue, int.MaxValue),
            UserHand = MainPlayer != null ? DealtText(MainPlayer) : null,
            Seats = [.. AllSeats.OrderBy(seat => seat.PlayerDefaultNumber).Select(SeatOutcomeOf)],
            DealRecord = DealRecordJson,
        };
    }

    /// <summary>The cards of <paramref name="seat"/> as they were dealt, written short ("AS KS QS").</summary>
    internal string DealtText(Player seat) =>
        string.Join(' ', DealtCardsOf(seat).Select(card => new PlayingCard(card.Suit, card.Rank).ToString()));

    /// <summary>The cards of <paramref name="seat"/> as they were dealt.</summary>
    internal IEnumerable<(SuitEnum Suit, int Rank)> DealtCardsOf(Player seat) =>
        seat.cardList.Select(card => DealtCards.TryGetValue(card, out var dealt) ? dealt : (card.Suit, card.Rank));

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

    private SeatOutcome SeatOutcomeOf(Player seat)
    {
        var packed = HasFolded(seat);
        return new SeatOutcome
        {
            Seat = seat.PlayerDefaultNumber,
            Name = seat.name,
            Packed = packed,
            Hand = packed ? null : DealtText(seat),
            Stakes = StakesOf(seat),
        };
    }

    private void KeepInHistory() => GameHistory.Add(HistoryRecord());
}
