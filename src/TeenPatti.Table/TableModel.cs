namespace TeenPatti.Table;

/// <summary>
/// The table's rules at work: a game starts with <see cref="NewGame(TableRules, ReadOnlySpan{long}, ReadOnlySpan{int}, int)"/>,
/// <see cref="Legal"/> says what the seat to act may do, <see cref="Apply"/> plays one action and
/// answers what happened, and <see cref="ObservationFor"/> is all one seat may know. A game is a
/// fold of actions over its state, ending when one seat is left or a show has been settled.
/// </summary>
public static partial class TableModel
{
    /// <summary>
    /// The most actions a game can take: every stake is at least one boot, so the pot limit comes
    /// within 1,024 stakes at the field's rules; the seats' looks, packs and side-show answers add
    /// to that. A loop that plays a game can use it as its guard.
    /// </summary>
    public static int MaxActions(TableRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var stakes = rules.PotLimitBoots > 0 ? rules.PotLimitBoots : 1 << 20;
        return (2 * stakes) + (4 * TableState.MaxSeats) + 8;
    }

    /// <summary>Starts a game in a new state.</summary>
    /// <param name="rules">The table's rules.</param>
    /// <param name="chips">Each seat's chips before the boot, seat 0 first (2 to 6 seats); each must cover the boot.</param>
    /// <param name="dealt">The cards dealt, by their index in the standard order: seat 0's three, then seat 1's, and so on.</param>
    /// <param name="opener">The seat that acts first.</param>
    public static TableState NewGame(TableRules rules, ReadOnlySpan<long> chips, ReadOnlySpan<int> dealt, int opener)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var state = new TableState(rules);
        NewGame(state, rules, chips, dealt, opener);
        return state;
    }

    /// <summary>Starts a game in <paramref name="state"/>, reusing it (and its record's room).</summary>
    /// <param name="state">The state to reuse.</param>
    /// <param name="rules">The table's rules.</param>
    /// <param name="chips">Each seat's chips before the boot, seat 0 first (2 to 6 seats); each must cover the boot.</param>
    /// <param name="dealt">The cards dealt, by their index in the standard order: seat 0's three, then seat 1's, and so on.</param>
    /// <param name="opener">The seat that acts first.</param>
    public static void NewGame(TableState state, TableRules rules, ReadOnlySpan<long> chips, ReadOnlySpan<int> dealt, int opener)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        rules.Validate();
        var seats = chips.Length;
        if (seats is < TableState.MinSeats or > TableState.MaxSeats)
        {
            throw new ArgumentException($"A game has {TableState.MinSeats} to {TableState.MaxSeats} seats, not {seats}.", nameof(chips));
        }

        if (dealt.Length != seats * 3)
        {
            throw new ArgumentException($"{seats} seats are dealt {seats * 3} cards, not {dealt.Length}.", nameof(dealt));
        }

        ArgumentOutOfRangeException.ThrowIfNegative(opener);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(opener, seats);
        CheckDeal(dealt);
        var boot = rules.BootFromEverySeat ? rules.Boot : 0;
        for (var seat = 0; seat < seats; seat++)
        {
            if (chips[seat] < Math.Max(boot, 0) || chips[seat] < 0)
            {
                throw new ArgumentException($"Seat {seat} holds {chips[seat]} chips, less than the boot {boot}.", nameof(chips));
            }
        }

        state.Rules = rules;
        state.SeatCount = seats;
        state.Pot = 0;
        state.CurrentStake = rules.Boot;
        state.Opener = opener;
        state.Acting = opener;
        state.LastStaker = -1;
        state.SideShowAsker = -1;
        state.SideShowAsked = -1;
        state.SeatsIn = seats;
        state.IsOver = false;
        state.ActionCount = 0;
        state.LogCount = 0;
        Array.Clear(state.RevealedTo);
        for (var seat = 0; seat < TableState.MaxSeats; seat++)
        {
            var sits = seat < seats;
            state.Chips[seat] = sits ? chips[seat] : 0;
            state.StakedChips[seat] = 0;
            state.Paid[seat] = 0;
            state.InGame[seat] = sits;
            state.SeenCards[seat] = false;
            state.Turns[seat] = 0;
            state.BlindTurnCounts[seat] = 0;
            state.SeenStakesSince[seat] = 0;
            state.ShownToAll[seat] = false;
            state.Strengths[seat] = 0;
        }

        dealt.CopyTo(state.Cards);
        for (var seat = 0; seat < seats; seat++)
        {
            state.Strengths[seat] = rules.HandOrder.StrengthOf(dealt[seat * 3], dealt[(seat * 3) + 1], dealt[(seat * 3) + 2]);
            if (boot > 0)
            {
                state.Chips[seat] -= boot;
                state.StakedChips[seat] += boot;
                state.Pot += boot;
                state.Add(new TableEvent(TableEventKind.BootPaid, seat, Amount: boot));
            }
        }

        TakeTurn(state);
    }

    /// <summary>What the seat to act may do now.</summary>
    public static LegalActions Legal(TableState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.IsOver)
        {
            return LegalActions.None;
        }

        if (state.SideShowAsked >= 0)
        {
            return new LegalActions(state.SideShowAsked, true, !state.SeenCards[state.SideShowAsked], 0, 0, false, Refusals.SideShowWaits, Refusals.SideShowWaits, Refusals.SideShowWaits, -1);
        }

        var seat = state.Acting;
        var seen = state.SeenCards[seat];
        var rules = state.Rules;
        var mustSee = !seen && rules.BlindTurns > 0 && state.BlindTurnCounts[seat] >= rules.BlindTurns;
        var (lower, upper) = StakeRange(state, seen);
        var target = SideShowTarget(state, seat, out var sideShowRefusal);
        return new LegalActions(
            seat,
            false,
            !seen,
            lower,
            upper,
            state.Chips[seat] >= upper,
            mustSee ? Refusals.MustSee : null,
            mustSee ? Refusals.MustSee : ShowRefusal(state, seat),
            sideShowRefusal,
            target);
    }

    /// <summary>Why <paramref name="action"/> may not be played now; null when it may.</summary>
    public static string? Refusal(TableState state, TableAction action)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.IsOver)
        {
            return Refusals.GameOver;
        }

        if ((uint)action.Seat >= (uint)state.SeatCount)
        {
            return Refusals.NotYourTurn;
        }

        if (!state.InGame[action.Seat])
        {
            return Refusals.Packed;
        }

        if (action.Kind == TableActionKind.See)
        {
            return state.SeenCards[action.Seat] ? Refusals.AlreadySeen : null;
        }

        var legal = Legal(state);
        if (action.Kind is TableActionKind.AcceptSideShow or TableActionKind.DeclineSideShow)
        {
            return legal.Answering && legal.Seat == action.Seat ? null : Refusals.NoSideShowAsked;
        }

        if (legal.Answering)
        {
            return Refusals.SideShowWaits;
        }

        if (action.Seat != legal.Seat)
        {
            return Refusals.NotYourTurn;
        }

        return action.Kind switch
        {
            TableActionKind.Pack => null,
            TableActionKind.Stake => legal.StakeRefusal ?? (legal.Allows(action.Amount) ? null : Refusals.StakeNotInRange),
            TableActionKind.Show => legal.ShowRefusal,
            TableActionKind.SideShow => legal.SideShowRefusal,
            _ => throw new ArgumentOutOfRangeException(nameof(action), action.Kind, "Not an action."),
        };
    }

    /// <summary>
    /// Plays <paramref name="action"/> on <paramref name="state"/> (in place) and answers the events
    /// it caused: the end of the game's record, valid until the state changes again.
    /// </summary>
    /// <exception cref="ArgumentException">The action may not be played now (<see cref="Refusal"/> says why).</exception>
    public static ReadOnlySpan<TableEvent> Apply(TableState state, TableAction action)
    {
        var refusal = Refusal(state, action);
        if (refusal != null)
        {
            throw new ArgumentException($"{action}: {refusal}.", nameof(action));
        }

        var from = state.LogCount;
        state.ActionCount++;
        switch (action.Kind)
        {
            case TableActionKind.See:
                See(state, action.Seat);
                break;
            case TableActionKind.Stake:
                Stake(state, action.Seat, action.Amount);
                break;
            case TableActionKind.Pack:
                Pack(state, action.Seat);
                break;
            case TableActionKind.Show:
                Show(state, action.Seat);
                break;
            case TableActionKind.SideShow:
                AskSideShow(state, action.Seat);
                break;
            default:
                AnswerSideShow(state, action.Kind == TableActionKind.AcceptSideShow);
                break;
        }

        return state.Log.AsSpan(from, state.LogCount - from);
    }

    /// <summary>All that <paramref name="seat"/> may know of the game now.</summary>
    public static Observation ObservationFor(TableState state, int seat)
    {
        ArgumentNullException.ThrowIfNull(state);
        return new Observation(state, state.Check(seat));
    }

    private static void CheckDeal(ReadOnlySpan<int> dealt)
    {
        ulong held = 0;
        foreach (var card in dealt)
        {
            if ((uint)card >= 52 || (held & (1UL << card)) != 0)
            {
                throw new ArgumentException($"The cards dealt are different cards of 0 to 51; {card} is not one or is dealt twice.", nameof(dealt));
            }

            held |= 1UL << card;
        }
    }
}
