/*
 * Applies the shared field rules to one table's live state: each check reads the stakes, pot or
 * players from the table and leaves the decision to FieldRules. BeforeTurn must run before the
 * first turn is played, because it records the opening seat that SplitPot later uses to place odd
 * chips.
 */
namespace GameNameSpace.Fair;

/// <summary>The fair table's turn rules (<see cref="FieldRules"/>) applied to its table.</summary>
internal sealed class FieldTurnRules : ITurnRules
{
    private readonly _GameManager table;
    /// <summary>
    /// Null until the first BeforeTurn and not cleared afterwards, so one instance serves one game.
    /// </summary>
    private int? openingSeat;

    public FieldTurnRules(_GameManager table)
    {
        this.table = table;
    }

    /// <summary>
    /// The game instance's value wins over the table's; the floor of 1 keeps a zero boot out of the
    /// limits.
    /// </summary>
    private int Boot => Math.Max(GameInstance.new_instance?.MinimumBettingValue ?? table.MinimumBettingValue, 1);

    public string? ShowRefusal()
    {
        var (asker, other) = table.ShowPair();
        return FieldRules.ShowRefusal(table.PlayersList.Count, asker.StatusSeen, other.StatusSeen);
    }

    public bool PlayShow()
    {
        table.PayShow();
        return true;
    }

    public (long Lower, long Upper) Limit(long lower, long upper) => FieldRules.Limit(lower, upper, Boot);

    public bool PotLimitReached() => FieldRules.PotLimitReached(table.TotalPot, Boot);

    public void BeforeTurn()
    {
        // The first turn is the opening seat's.
        openingSeat ??= table.PlayersList[table.TurnPosition - 1].PlayerDefaultNumber;
        table.SeeWhenBlindTooLong();
    }

    /// <summary>
    /// Null means a single best hand, so there is nothing to share.
    /// </summary>
    public IReadOnlyList<(Player Seat, int Chips)>? SplitPot()
    {
        var hands = table.PlayersList.Select(seat => (Seat: seat, Strength: Strength(seat))).ToArray();
        var best = hands.Max(hand => hand.Strength);
        var winners = hands.Where(hand => hand.Strength == best).Select(hand => hand.Seat).ToArray();
        if (winners.Length < 2)
        {
            return null;
        }

        // With 5 seats, opener 2 and a pot of 100, tied seats 1, 2 and 4 get 33 each and seat 4
        // the odd chip.
        var shares = FieldRules.SplitPot(table.TotalPot, [.. winners.Select(seat => seat.PlayerDefaultNumber)], openingSeat ?? 1, _GameManager.numberOfPlayer);
        return [.. winners.Select(seat => (seat, shares[seat.PlayerDefaultNumber]))];
    }

    private static int Strength(Player seat)
    {
        var cards = seat.cardList.Select(DealtCard.Of).ToArray();
        return TeenPatti.Table.Hands.HandTable.StrengthOf(cards[0].Index, cards[1].Index, cards[2].Index);
    }
}
