using TeenPatti.Table.Hands;

namespace GameNameSpace.Fair;

/// <summary>
/// What a computer seat at a fair table knows when it decides: what anyone at the table knows
/// (the stakes, the pot, how many seats are still in, what each seat has done) and its own cards
/// once it has looked at them. Never another seat's cards, the ranking or the deck.
/// </summary>
/// <param name="Seat">The seat's number.</param>
/// <param name="OwnCards">Its three cards once it has looked; null while it plays blind.</param>
/// <param name="Chips">Its chips.</param>
/// <param name="Stake">The current stake.</param>
/// <param name="Lower">The lower end of its stake range.</param>
/// <param name="Upper">The upper end of its stake range.</param>
/// <param name="Proposed">The stake the table proposes for its bet.</param>
/// <param name="Pot">The chips in the pot.</param>
/// <param name="SeatsIn">How many seats are still in, itself included.</param>
/// <param name="Rounds">How many rounds are complete.</param>
/// <param name="Actions">Every turn taken so far, in order.</param>
public sealed record SeatView(
    int Seat,
    IReadOnlyList<PlayingCard>? OwnCards,
    int Chips,
    int Stake,
    int Lower,
    int Upper,
    int Proposed,
    int Pot,
    int SeatsIn,
    int Rounds,
    IReadOnlyList<SeatAction> Actions)
{
    /// <summary>Whether the seat has looked at its cards.</summary>
    public bool Seen => OwnCards != null;

    /// <summary>How many turns this seat has taken in this game.</summary>
    public int OwnTurns => Actions.Count(action => action.Seat == Seat);

    /// <summary>How many bets other seats made after looking at their cards since this seat last acted.</summary>
    public int SeenBetsSinceLastTurn()
    {
        var since = Actions.Count;
        while (since > 0 && Actions[since - 1].Seat != Seat)
        {
            since--;
        }

        return Actions.Skip(since).Count(action => action.Kind == SeatActionKind.Bet && action.Seen);
    }
}
