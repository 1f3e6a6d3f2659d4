using System.Globalization;
using Orleans;
using Orleans.Storage;
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TeenPatti.LocalServer.Tables;

/// <summary>The table's play: the player's moves, the computer seats, the clock, the settlement, what is kept and what is sent.</summary>
internal sealed partial class TableGrain
{
    // The kept deal, with the computer players and their random source, as a fresh game.
    private void StartGame()
    {
        players = new IComputerPlayer?[Kept.Seats];
        var level = (ComputerLevel)Kept.Level;
        var strategy = level == ComputerLevel.Easy ? default : services.Strategies.For(rules!.HandOrder);
        for (var seat = 1; seat < Kept.Seats; seat++)
        {
            players[seat] = ComputerPlayer(level, strategy, seat, Kept.Games - 1, Kept.ServerSeed!).Player;
        }

        state = TableModel.NewGame(rules!, Kept.StartChips, Kept.Cards, Kept.Opener);
        random = new SeededRandom(PlayersSeed(Kept.ServerSeed!));
        ticks ??= this.RegisterGrainTimer(_ => TickAsync(), new GrainTimerCreationOptions(TickPeriod, TickPeriod) { KeepAlive = false });
    }

    // The game where it was: the deal, then every kept move of the player, each followed by the
    // computer seats' play, which the game's seed makes the same as the first time.
    private void Replay()
    {
        StartGame();
        TableModel.PlayComputerSeats(state!, players, random!);
        foreach (var move in Kept.Moves)
        {
            TableModel.Apply(state!, move.ToAction());
            TableModel.PlayComputerSeats(state!, players, random!);
        }
    }

    // Takes what the action stakes of the player from his account first; false (nothing played) when the account cannot pay.
    private async Task<bool> PlayPlayerAsync(TableState game, TableAction action)
    {
        var trial = game.Clone();
        TableModel.Apply(trial, action);
        var stake = trial.StakedBy(PlayerSeat) - game.StakedBy(PlayerSeat);
        if (stake > 0 && await services.Bank.StakeAsync(TableId, Kept.Nonce, Kept.Owner!, stake).ConfigureAwait(true) != BalanceOutcome.Updated)
        {
            return false;
        }

        TableModel.Apply(game, action);
        Kept.Moves.Add(new TableMove(action.Kind, action.Seat, action.Amount));
        if (action.Kind == TableActionKind.See)
        {
            Kept.Looks++;
        }

        return true;
    }

    // Plays the computer seats to the player's turn or the end; settles and reveals at the end; keeps the state and sends the update.
    // The player's clock starts once his game has shown the computer decisions before his turn, one think time each.
    private async Task<TableReply> AfterChangeAsync()
    {
        var game = state!;
        TableModel.PlayComputerSeats(game, players, random!);
        if (game.IsOver)
        {
            await SettleAsync(game).ConfigureAwait(true);

            // Until then the clock stays, to try a failed settlement or reveal again.
            ticks?.Dispose();
            ticks = null;
        }
        else
        {
            // The clock starts when a turn or an answer comes to the player; a look is not a turn.
            var legal = TableModel.Legal(game);
            var moves = game.ActionCount - Kept.Looks;
            if (Kept.TimedGame != Kept.Games || Kept.TimedSeat != legal.Seat || Kept.TimedAnswering != legal.Answering || Kept.TimedMoves != moves)
            {
                (Kept.TimedGame, Kept.TimedSeat, Kept.TimedAnswering, Kept.TimedMoves) = (Kept.Games, legal.Seat, legal.Answering, moves);
                var shown = TimeSpan.FromMilliseconds((long)ShownDecisions(game.Events[Math.Min(Kept.SentEvents, game.Events.Length)..]) * Kept.ThinkMilliseconds);
                Kept.DeadlineMilliseconds = (services.Time.GetUtcNow() + shown + (legal.Answering ? AnswerTime : TurnTime)).ToUnixTimeMilliseconds();
            }
        }

        var update = Update();
        await KeepAsync(Done(update)).ConfigureAwait(true);
        await PushAsync(update).ConfigureAwait(true);
        return Done(update);
    }

    /// <summary>
    /// How many computer decisions the player's game shows one think time apart among
    /// <paramref name="events"/> (not yet sent): a computer seat's look, stake, answer or pack
    /// begins one, and what follows from it at once (the stake after a look, the show or side show
    /// asked with a stake) is shown with it.
    /// </summary>
    internal static int ShownDecisions(ReadOnlySpan<TableEvent> events)
    {
        var count = 0;
        for (var i = 0; i < events.Length;)
        {
            if (!IsComputerDecision(events[i]))
            {
                i++;
                continue;
            }

            count++;
            var last = events[i++];
            while (i < events.Length && ContinuesTurn(last, events[i]))
            {
                last = events[i++];
            }
        }

        return count;
    }

    private static bool IsComputerDecision(in TableEvent happened) =>
        happened.Seat != PlayerSeat
        && (happened.Kind is TableEventKind.Saw or TableEventKind.Staked or TableEventKind.SideShowAccepted or TableEventKind.SideShowDeclined
            || (happened.Kind == TableEventKind.Packed && happened.Reason != PackReason.LostSideShow));

    private static bool ContinuesTurn(in TableEvent last, in TableEvent next) =>
        next.Seat == last.Seat
        && ((last.Kind == TableEventKind.Saw && next.Kind != TableEventKind.Saw)
            || (last.Kind == TableEventKind.Staked && next.Kind is TableEventKind.ShowAsked or TableEventKind.SideShowAsked));

    private async Task SettleAsync(TableState game)
    {
        if (!Kept.Settled)
        {
            await services.Bank.SettleAsync(TableId, Kept.Nonce, game.PaidTo(PlayerSeat), game.StakedBy(PlayerSeat)).ConfigureAwait(true);
            Kept.Settled = true;
            for (var seat = 1; seat < Kept.Seats; seat++)
            {
                Kept.ComputerChips[seat] = game.ChipsOf(seat);
            }
        }

        if (Kept.RevealedSeed is null)
        {
            var result = game.PaidTo(PlayerSeat).ToString(CultureInfo.InvariantCulture);
            await services.Store.EndFairGameAsync(Kept.Owner!, Kept.Nonce, result).ConfigureAwait(true);
            var revealed = await services.Store.RevealFairGameAsync(Kept.Owner!, Kept.Nonce).ConfigureAwait(true);
            Kept.RevealedSeed = revealed.ServerSeed;
        }
    }

    // Writes the table's state where the cluster keeps it (before the change is answered); a
    // write refused because another activation wrote first ends this one.
    private async Task<TableReply> KeepAsync(TableReply reply)
    {
        if (!services.Persists)
        {
            return reply;
        }

        try
        {
            await stored.WriteStateAsync().ConfigureAwait(true);
        }
        catch (InconsistentStateException)
        {
            DeactivateOnIdle();
            throw;
        }

        return reply;
    }

    // The update to the player's connections here, and to the other instances that watch the table.
    private Task PushAsync(TableUpdate update)
    {
        foreach (var (instance, watcher) in Kept.Watchers)
        {
            if (instance != services.InstanceId)
            {
                _ = SendQuietlyAsync(watcher, update);
            }
        }

        return services.PushAsync(update);
    }

    private static async Task SendQuietlyAsync(ITableWatcher watcher, TableUpdate update)
    {
        try
        {
            await watcher.UpdateAsync(update).ConfigureAwait(true);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // That instance is gone; the player's game reaches him again when he comes back through another.
        }
    }

    private TableReply? Refuse(string email) =>
        Kept.Owner is not null && !string.Equals(Kept.Owner, email, StringComparison.OrdinalIgnoreCase)
            ? TableReply.Refused("Refused: that is another account's table")
            : null;

    private static TableReply Done(TableUpdate update) => new(true, null, update);

    private TableUpdate Update(int? since = null)
    {
        var game = state;
        var seats = Kept.Seats;
        var from = since ?? Kept.SentEvents;
        var count = game?.Events.Length ?? 0;
        var events = new TableEventView[Math.Max(0, count - from)];
        for (var i = 0; i < events.Length; i++)
        {
            var happened = game!.Events[from + i];
            events[i] = new TableEventView(happened.Kind.ToString(), happened.Seat, happened.Other, happened.Amount, happened.Seen, happened.Reason.ToString());
        }

        if (since is null)
        {
            Kept.SentEvents = count;
        }

        var chips = new long[seats];
        var inGame = new bool[seats];
        var seen = new bool[seats];
        var cards = new string[seats];
        var paid = new long[seats];
        var legal = game is null ? LegalActions.None : TableModel.Legal(game);
        if (game is not null)
        {
            var view = TableModel.ObservationFor(game, PlayerSeat);
            for (var seat = 0; seat < seats; seat++)
            {
                chips[seat] = game.ChipsOf(seat);
                inGame[seat] = game.IsIn(seat);
                seen[seat] = game.IsSeen(seat);
                paid[seat] = game.PaidTo(seat);
                var known = view.CardsOf(seat);
                cards[seat] = string.Join(' ', known.ToArray().Select(StandardDeck.Code));
            }
        }
        else
        {
            Array.Fill(cards, string.Empty);
        }

        return new TableUpdate(
            TableId, ++Kept.Updates, Kept.Nonce, Kept.Commitment, Kept.ClientSeed, PlayerSeat, game is not null, game?.ActionCount ?? 0,
            legal.Seat, legal.Answering, game?.Pot ?? 0, game?.CurrentStake ?? 0, legal.StakeLower, legal.StakeUpper, legal.CanPayUpper,
            legal.StakeRefusal, legal.ShowRefusal, legal.SideShowRefusal, chips, inGame, seen, cards, events,
            game is { IsOver: false } ? Kept.DeadlineMilliseconds : 0, game?.IsOver ?? false, paid,
            game is { IsOver: true } && Kept.Settled ? Kept.RevealedSeed : null);
    }
}
