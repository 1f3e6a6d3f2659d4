using CsCheck;

namespace TeenPatti.Table.Tests.Properties;

/// <summary>
/// Properties of every game, over random legal action sequences (CsCheck: seeded, shrinking to
/// the shortest failing game): chips are conserved in every state, the pot is the sum of the
/// stakes, no packed seat acts, every game ends within a bound, what the rules offer they accept,
/// the record holds every stake, and an observation holds no other seat's cards before a show
/// or a side show reveals them.
/// </summary>
public sealed class GameProperties
{
    private const string Seed = "0N0XIzNsQ0O2";

    private static readonly Gen<RandomGame> Games =
        from seats in Gen.Int[2, TableState.MaxSeats]
        from boot in Gen.Int[1, 40]
        from chips in Gen.Long[0, 3000].Array[seats]
        from deck in Gen.Shuffle(Enumerable.Range(0, 52).ToArray(), seats * 3)
        from opener in Gen.Int[0, seats - 1]
        from choices in Gen.Int[0, 719].Array[0, 160]
        from potLimit in Gen.OneOf(Gen.Const(1024), Gen.Int[2, 40])
        select new RandomGame(boot, [.. chips.Select(c => c + boot)], deck, opener, choices, potLimit);

    [Fact]
    public void Every_state_of_every_game_keeps_the_rules()
    {
        Games.Sample(CheckGame, seed: Seed, iter: 3000, threads: 1);
    }

    private static void CheckGame(RandomGame game)
    {
        var state = game.Start();
        var total = state.TotalChips();
        var guard = TableModel.MaxActions(state.Rules);
        Span<TableAction> offered = stackalloc TableAction[LegalActions.MaxActions + TableState.MaxSeats];
        CheckState(state, total);
        for (var step = 0; !state.IsOver; step++)
        {
            Assert.True(step < guard, $"the game ran past {guard} actions");
            var legal = TableModel.Legal(state);
            Assert.True(state.IsIn(legal.Seat), $"seat {legal.Seat} is to act but has packed");
            var action = RandomGame.Pick(state, step < game.Choices.Length ? game.Choices[step] : 0, offered, out var count);
            foreach (var open in offered[..count])
            {
                Assert.Null(TableModel.Refusal(state, open));
            }

            var wasIn = state.IsIn(action.Seat);
            var happened = TableModel.Apply(state, action);
            Assert.True(wasIn);
            foreach (var done in happened)
            {
                if (done.Kind is TableEventKind.Staked or TableEventKind.SideShowAsked or TableEventKind.ShowAsked)
                {
                    Assert.Equal(action.Seat, done.Seat);
                }
            }

            CheckState(state, total);
        }

        Assert.Equal(0, state.Pot);
        var paid = Enumerable.Range(0, state.SeatCount).Sum(state.PaidTo);
        var staked = Enumerable.Range(0, state.SeatCount).Sum(state.StakedBy);
        Assert.Equal(staked, paid);
    }

    private static void CheckState(TableState state, long total)
    {
        Assert.Equal(total, state.TotalChips());
        var events = state.Events;
        long stakes = 0;
        for (var seat = 0; seat < state.SeatCount; seat++)
        {
            Assert.True(state.ChipsOf(seat) >= 0, $"seat {seat} holds {state.ChipsOf(seat)} chips");
            long recorded = 0;
            foreach (var happened in events)
            {
                if (happened.Seat == seat && happened.Kind is TableEventKind.BootPaid or TableEventKind.Staked)
                {
                    recorded += happened.Amount;
                }
            }

            // The record holds every stake of every seat.
            Assert.Equal(state.StakedBy(seat), recorded);
            stakes += recorded;
            CheckObservation(state, seat);
        }

        if (!state.IsOver)
        {
            Assert.Equal(stakes, state.Pot);
        }
    }

    // A seat knows its own cards once seen, the hands turned up at a show, and the other hand of a side show it took part in; nothing else.
    private static void CheckObservation(TableState state, int observer)
    {
        var view = TableModel.ObservationFor(state, observer);
        Assert.Equal(state.IsSeen(observer), !view.OwnCards.IsEmpty);
        for (var seat = 0; seat < state.SeatCount; seat++)
        {
            if (seat == observer)
            {
                continue;
            }

            var revealed = false;
            var events = state.Events;
            for (var i = 0; i < events.Length; i++)
            {
                var happened = events[i];
                revealed |= happened.Kind == TableEventKind.Shown && happened.Seat == seat;
                revealed |= happened.Kind == TableEventKind.SideShowAccepted
                    && ((happened.Seat == seat && happened.Other == observer) || (happened.Seat == observer && happened.Other == seat));
            }

            var known = view.CardsOf(seat);
            Assert.Equal(revealed, !known.IsEmpty);
            if (revealed)
            {
                Assert.Equal(state.CardsOf(seat).ToArray(), known.ToArray());
            }
        }
    }
}
