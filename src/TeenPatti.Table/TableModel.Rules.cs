namespace TeenPatti.Table;

/// <summary>The field's rules, one action at a time.</summary>
public static partial class TableModel
{
    // The current stake follows the last stake and how it was made: a blind stake S makes it S, a
    // seen stake S makes it S / 2. A blind seat stakes 1 or 2 times it, a seen seat 2 or 4 times,
    // never above the chaal limit.
    private static (long Lower, long Upper) StakeRange(TableState state, bool seen)
    {
        var stake = state.CurrentStake;
        var limit = state.Rules.ChaalLimit;
        var lower = seen ? 2 * stake : stake;
        return (Math.Min(lower, limit), Math.Min(2 * lower, limit));
    }

    private static long LowerEnd(TableState state, int seat) => StakeRange(state, state.SeenCards[seat]).Lower;

    private static string? ShowRefusal(TableState state, int seat)
    {
        if (state.SeatsIn != 2)
        {
            return Refusals.ShowNeedsTwo;
        }

        var other = NextIn(state, seat);
        return state.SeenCards[seat] && !state.SeenCards[other] && !state.Rules.SeenMayAskBlindForShow ? Refusals.SeenAsksBlind : null;
    }

    // A side show is asked of the seat that staked just before, when both have seen and more than two are in.
    private static int SideShowTarget(TableState state, int seat, out string? refusal)
    {
        var staker = state.LastStaker;
        refusal = !state.Rules.SideShows ? Refusals.NoSideShows
            : !state.SeenCards[seat] ? Refusals.AskerBlind
            : state.SeatsIn <= 2 ? Refusals.TwoLeft
            : staker < 0 || staker == seat || !state.InGame[staker] ? Refusals.NoStakeBefore
            : !state.SeenCards[staker] ? Refusals.StakerBlind
            : null;
        return refusal == null ? staker : -1;
    }

    private static int NextIn(TableState state, int seat)
    {
        var next = seat;
        do
        {
            next = next + 1 == state.SeatCount ? 0 : next + 1;
        }
        while (!state.InGame[next]);
        return next;
    }

    private static bool PotLimitReached(TableState state) => state.Pot >= state.Rules.PotLimit;

    private static void See(TableState state, int seat)
    {
        state.SeenCards[seat] = true;
        state.Add(new TableEvent(TableEventKind.Saw, seat));

        // A seat that sees on its turn may now be unable to pay a seen stake.
        if (seat == state.Acting && state.SideShowAsked < 0)
        {
            TakeTurn(state);
        }
    }

    private static void Stake(TableState state, int seat, long amount)
    {
        Pay(state, seat, amount, countsAsChaal: true);
        if (PotLimitReached(state))
        {
            ForcedShow(state);
            return;
        }

        MoveOn(state, seat);
    }

    private static void Pack(TableState state, int seat)
    {
        CountTurn(state, seat);
        Remove(state, seat, PackReason.Chose);
        MoveOn(state, seat);
    }

    private static void Show(TableState state, int seat)
    {
        var other = NextIn(state, seat);
        Pay(state, seat, LowerEnd(state, seat), countsAsChaal: false);
        state.Add(new TableEvent(TableEventKind.ShowAsked, seat, other));
        if (PotLimitReached(state))
        {
            ForcedShow(state);
            return;
        }

        ShowCards(state, seat);
        ShowCards(state, other);
        var mine = state.Strengths[seat];
        var theirs = state.Strengths[other];
        if (mine == theirs && !state.Rules.AskerLosesTies)
        {
            Settle(state, [seat, other]);
        }
        else
        {
            Settle(state, [mine > theirs ? seat : other]);
        }
    }

    private static void AskSideShow(TableState state, int seat)
    {
        var asked = state.LastStaker;
        Pay(state, seat, LowerEnd(state, seat), countsAsChaal: false);
        state.Add(new TableEvent(TableEventKind.SideShowAsked, seat, asked));
        if (PotLimitReached(state))
        {
            ForcedShow(state);
            return;
        }

        state.SideShowAsker = seat;
        state.SideShowAsked = asked;
    }

    private static void AnswerSideShow(TableState state, bool accept)
    {
        var asker = state.SideShowAsker;
        var asked = state.SideShowAsked;
        state.SideShowAsker = -1;
        state.SideShowAsked = -1;
        if (!accept)
        {
            state.Add(new TableEvent(TableEventKind.SideShowDeclined, asked, asker));
            MoveOn(state, asker);
            return;
        }

        state.Add(new TableEvent(TableEventKind.SideShowAccepted, asked, asker));
        var seats = state.SeatCount;
        state.RevealedTo[(asker * seats) + asked] = true;
        state.RevealedTo[(asked * seats) + asker] = true;
        var askerStrength = state.Strengths[asker];
        var askedStrength = state.Strengths[asked];
        var askerLoses = askerStrength < askedStrength || (askerStrength == askedStrength && state.Rules.AskerLosesTies);
        var (loser, winner) = askerLoses ? (asker, asked) : (asked, asker);
        state.Add(new TableEvent(TableEventKind.SideShowResult, loser, winner));
        Remove(state, loser, PackReason.LostSideShow);
        MoveOn(state, asker);
    }

    // Pays a stake: a chaal, or the stake of a show or side show. Each is a turn of the seat and sets the current stake.
    private static void Pay(TableState state, int seat, long amount, bool countsAsChaal)
    {
        CountTurn(state, seat);
        var seen = state.SeenCards[seat];
        state.Chips[seat] -= amount;
        state.StakedChips[seat] += amount;
        state.Pot += amount;
        state.CurrentStake = seen ? amount / 2 : amount;
        state.LastStaker = seat;
        state.Add(new TableEvent(TableEventKind.Staked, seat, Amount: amount, Seen: seen));
        if (countsAsChaal && seen)
        {
            for (var other = 0; other < state.SeatCount; other++)
            {
                if (other != seat)
                {
                    state.SeenStakesSince[other]++;
                }
            }
        }
    }

    private static void CountTurn(TableState state, int seat)
    {
        state.Turns[seat]++;
        state.SeenStakesSince[seat] = 0;
        if (!state.SeenCards[seat])
        {
            state.BlindTurnCounts[seat]++;
        }
    }

    private static void Remove(TableState state, int seat, PackReason reason)
    {
        state.InGame[seat] = false;
        state.SeatsIn--;
        state.Add(new TableEvent(TableEventKind.Packed, seat, Reason: reason));
    }

    // The turn passes to the next seat still in after <paramref name="from"/>, unless the game is over.
    private static void MoveOn(TableState state, int from)
    {
        if (state.SeatsIn == 1)
        {
            Settle(state, [NextIn(state, from)]);
            return;
        }

        state.Acting = NextIn(state, from);
        TakeTurn(state);
    }

    // The seat to act packs when it cannot pay the lower end of its range; the last seat in wins.
    private static void TakeTurn(TableState state)
    {
        while (!state.IsOver && state.Chips[state.Acting] < LowerEnd(state, state.Acting))
        {
            var seat = state.Acting;
            Remove(state, seat, PackReason.CannotPay);
            if (state.SeatsIn == 1)
            {
                Settle(state, [NextIn(state, seat)]);
                return;
            }

            state.Acting = NextIn(state, seat);
        }
    }

    private static void ShowCards(TableState state, int seat)
    {
        state.ShownToAll[seat] = true;
        state.Add(new TableEvent(TableEventKind.Shown, seat));
    }

    // At the pot limit every seat still in shows; the best hand takes the pot, equal best hands share it.
    private static void ForcedShow(TableState state)
    {
        state.SideShowAsker = -1;
        state.SideShowAsked = -1;
        state.Add(new TableEvent(TableEventKind.PotLimitReached, state.Acting, Amount: state.Rules.PotLimit));
        var best = -1;
        for (var seat = 0; seat < state.SeatCount; seat++)
        {
            if (state.InGame[seat])
            {
                ShowCards(state, seat);
                best = Math.Max(best, state.Strengths[seat]);
            }
        }

        Span<int> winners = stackalloc int[TableState.MaxSeats];
        var count = 0;
        for (var seat = 0; seat < state.SeatCount; seat++)
        {
            if (state.InGame[seat] && state.Strengths[seat] == best)
            {
                winners[count++] = seat;
            }
        }

        Settle(state, winners[..count]);
    }

    // The pot goes to the winners: equal shares, the odd chips to the first winner after the opener
    // (going round the table, the opener last).
    private static void Settle(TableState state, ReadOnlySpan<int> winners)
    {
        var pot = state.Pot;
        var seats = state.SeatCount;
        if (winners.Length == 1)
        {
            state.Chips[winners[0]] += pot;
            state.Paid[winners[0]] += pot;
            state.Add(new TableEvent(TableEventKind.Won, winners[0], Amount: pot));
        }
        else
        {
            var share = pot / winners.Length;
            var odd = pot % winners.Length;
            for (var step = 1; step <= seats; step++)
            {
                var seat = (state.Opener + step) % seats;
                if (winners.IndexOf(seat) < 0)
                {
                    continue;
                }

                var paid = share + odd;
                odd = 0;
                state.Chips[seat] += paid;
                state.Paid[seat] += paid;
                state.Add(new TableEvent(TableEventKind.Split, seat, Amount: paid));
            }
        }

        state.Pot = 0;
        state.IsOver = true;
    }
}
