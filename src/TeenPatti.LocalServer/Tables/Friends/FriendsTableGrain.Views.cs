using TeenPatti.FairDeal;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// What each person at a friends' table is sent: after every change, one update per connected
/// person, all with the same number and the same public part (room, events, chat), each with the
/// cards only that person's seat may know.
/// </summary>
internal sealed partial class FriendsTableGrain
{
    private FriendsUpdate?[] lastSent = [];

    // Sends everyone his update for this change and answers the caller's.
    private async Task<FriendsReply> ChangedAsync(int caller)
    {
        await PushAllAsync().ConfigureAwait(true);
        return new FriendsReply(true, null, UpdateFor(caller));
    }

    // Sends everyone (but the seat <paramref name="except"/>) his update for this change.
    private async Task PushAllAsync(int except = -1)
    {
        updates++;
        if (lastSent.Length != seats.Count)
        {
            lastSent = new FriendsUpdate?[seats.Count];
        }

        var sends = new List<Task>();
        for (var seat = 0; seat < seats.Count; seat++)
        {
            var sitting = seats[seat];
            lastSent[seat] = sitting.Person is null ? null : Build(seat, fromStart: false);
            if (seat != except && sitting.ConnectionId is { } connection && lastSent[seat] is { } update)
            {
                sends.Add(services.PushAsync(connection, update));
            }
        }

        // Every person's update of this change holds the events and lines since the last change.
        sentEvents = state?.Events.Length ?? 0;
        chatSent = chat.Count;
        notice = null;
        await Task.WhenAll(sends).ConfigureAwait(true);
    }

    // The person's update as of the last change; from the start of the game and the kept chat when he comes back.
    private FriendsUpdate UpdateFor(int seat, bool fromStart = false) =>
        !fromStart && lastSent.Length == seats.Count && lastSent[seat] is { } sent ? sent : Build(seat, fromStart, number: Math.Max(updates, 1));

    private FriendsUpdate Build(int seat, bool fromStart, int? number = null)
    {
        var firstEvent = fromStart ? 0 : sentEvents;
        var firstLine = fromStart ? 0 : chatSent;
        return new FriendsUpdate(
            Code,
            number ?? updates,
            phase,
            seat,
            host,
            boot,
            variation.Name,
            [.. seats.Select(s => s.View())],
            phase == FriendsPhase.Seeding ? pendingNonce : 0,
            phase == FriendsPhase.Seeding ? pendingCommitment : null,
            phase == FriendsPhase.Seeding ? seedDeadline.ToUnixTimeMilliseconds() : 0,
            firstEvent,
            state is null ? null : GameFor(seat, firstEvent, number ?? updates),
            [.. chat.Skip(firstLine)],
            notice);
    }

    private TableUpdate GameFor(int viewer, int firstEvent, int number)
    {
        var game = state!;
        var count = seats.Count;
        var events = new TableEventView[Math.Max(0, game.Events.Length - firstEvent)];
        for (var i = 0; i < events.Length; i++)
        {
            var happened = game.Events[firstEvent + i];
            events[i] = new TableEventView(happened.Kind.ToString(), happened.Seat, happened.Other, happened.Amount, happened.Seen, happened.Reason.ToString());
        }

        var chips = new long[count];
        var inGame = new bool[count];
        var seen = new bool[count];
        var cards = new string[count];
        var paid = new long[count];
        var view = TableModel.ObservationFor(game, viewer);
        for (var seat = 0; seat < count; seat++)
        {
            chips[seat] = game.ChipsOf(seat);
            inGame[seat] = game.IsIn(seat);
            seen[seat] = game.IsSeen(seat);
            paid[seat] = game.PaidTo(seat);
            cards[seat] = string.Join(' ', view.CardsOf(seat).ToArray().Select(StandardDeck.Code));
        }

        var legal = TableModel.Legal(game);
        return new TableUpdate(
            Code, number, nonce, commitment, clientSeeds, viewer, true, game.ActionCount,
            legal.Seat, legal.Answering, game.Pot, game.CurrentStake, legal.StakeLower, legal.StakeUpper, legal.CanPayUpper,
            legal.StakeRefusal, legal.ShowRefusal, legal.SideShowRefusal, chips, inGame, seen, cards, events,
            game.IsOver ? 0 : deadline.ToUnixTimeMilliseconds(), game.IsOver, paid,
            game.IsOver && settled ? revealedSeed : null);
    }
}
