using TeenPatti.LocalServer.Tables;
using TeenPatti.LocalServer.Tables.Friends;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>Reading what one client was sent: the public story of each game, and what each seat staked in it.</summary>
public static class FriendsWire
{
    /// <summary>
    /// The public story of each game as one client was told it: the game's number and its events
    /// in order, each update's events following on from the last (no gap, no repeat).
    /// </summary>
    public static List<(long Game, List<TableEventView> Events)> Story(IEnumerable<FriendsUpdate> wire)
    {
        var games = new List<(long Game, List<TableEventView> Events)>();
        foreach (var update in wire.Where(u => u.Game is not null))
        {
            var game = update.Game!;
            if (games.Count == 0 || games[^1].Game != game.Nonce)
            {
                Assert.Equal(0, update.FirstEvent);
                games.Add((game.Nonce, []));
            }

            var events = games[^1].Events;
            Assert.Equal(events.Count, update.FirstEvent);
            events.AddRange(game.Events);
        }

        return games;
    }

    /// <summary>What each seat put into the pot (boots and stakes) in a game's events.</summary>
    public static long[] StakedIn(IEnumerable<TableEventView> events)
    {
        var staked = new long[TableState.MaxSeats];
        foreach (var e in events.Where(e => e.Kind is nameof(TableEventKind.BootPaid) or nameof(TableEventKind.Staked)))
        {
            staked[e.Seat] += e.Amount;
        }

        return staked;
    }

    /// <summary>What each seat won less what it staked over every finished game of the wire.</summary>
    public static long[] Moved(IReadOnlyList<FriendsUpdate> wire)
    {
        var moved = new long[TableState.MaxSeats];
        var story = Story(wire);
        foreach (var final in wire.Select(u => u.Game).Where(g => g is { IsOver: true }).DistinctBy(g => g!.Nonce))
        {
            var staked = StakedIn(story.Single(s => s.Game == final!.Nonce).Events);
            Assert.Equal(final!.Paid.Sum(), staked.Sum());
            for (var seat = 0; seat < final.Paid.Length; seat++)
            {
                moved[seat] += final.Paid[seat] - staked[seat];
            }
        }

        return moved;
    }
}
