using TeenPatti.FairDeal;
using TeenPatti.LocalServer.Tables;
using TeenPatti.LocalServer.Tables.Friends;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>
/// Five people at one friends' table on real SignalR connections against the server on
/// 127.0.0.1 and its real ledger, whole games: everyone is told the same public story in the same
/// order, nobody is sent a card he may not see, the chips add up in the ledger, and every person
/// can check every deal from the revealed seed.
/// </summary>
public sealed class FriendsGameTests : IClassFixture<FriendsServerFixture>
{
    private const int Boot = 10;
    private readonly FriendsServerFixture server;

    public FriendsGameTests(FriendsServerFixture server)
    {
        this.server = server;
    }

    [Theory]
    [InlineData(5, 5, "Fair", 1)]
    [InlineData(5, 5, "Muflis", 2)]
    [InlineData(3, 5, "AK47", 3)]
    public async Task Whole_games_tell_everyone_the_same_story_and_each_only_his_own_cards(int people, int seats, string variation, int seed)
    {
        await using var table = await FriendsTable.OpenAsync(server, people, seats, Boot, variation, seed);
        var before = Enumerable.Range(0, people).Select(table.Balance).ToArray();

        // The waiting room shows who sits where, with names and pictures; the host starts it.
        await table.WaitForAllAsync();
        var room = table.Latest;
        Assert.Equal(FriendsPhase.Waiting, room.Phase);
        Assert.Contains("\"phase\":\"Waiting\"", table.People[0].Received[0].Raw, StringComparison.Ordinal);
        Assert.Equal(new[] { "Asha", "Bilal", "Chitra", "Dev", "Esha" }[..people], room.Seats.Take(people).Select(s => s.Name));
        Assert.All(room.Seats.Take(people), s => Assert.Matches("^graph/[0-9]+/picture", s.Picture));
        Assert.All(room.Seats.Skip(people), s => Assert.Equal(FriendsSeatView.Open, s.Kind));
        await table.StartAsync();
        Assert.All(table.Latest.Seats.Skip(people), s => Assert.Equal(FriendsSeatView.Computer, s.Kind));
        Assert.All(table.Latest.Seats.Skip(people), s => Assert.Matches("^avatars/bot-[0-9]+\\.png$", s.Picture));

        const int Games = 3;
        for (var game = 0; game < Games; game++)
        {
            await table.SeedAllAsync();
            await table.PlayToEndAsync();
            await table.WaitForAllAsync();
        }

        var chatted = await table.People[1].ChatAsync(table.Code, "well-played");
        Assert.True(chatted.Done, chatted.Refusal);
        table.Latest = chatted.Update!;
        await table.WaitForAllAsync();
        var wires = table.People.Select(c => c.Received.Select(r => r.Update).ToList()).ToList();

        // Same public events in the same order, numbered alike, for everyone.
        var stories = wires.Select(wire => FriendsWire.Story(wire).SelectMany(g => g.Events.Select(e => (g.Game, e))).ToList()).ToList();
        Assert.Equal(Games, stories[0].Select(e => e.Game).Distinct().Count());
        Assert.All(stories, story => Assert.Equal(stories[0], story));
        Assert.All(wires, wire => Assert.Equal(wire.Select(u => u.Number).Order(), wire.Select(u => u.Number)));
        Assert.All(wires, wire => Assert.Equal(wire[^1].Number, wires[0][^1].Number));
        Assert.All(wires, wire => Assert.Equal([(1, "well-played")], wire.SelectMany(u => u.Chat).Select(l => (l.Seat, l.Phrase))));

        var finals = wires[0].Where(u => u.Game is { IsOver: true, ServerSeed: not null }).GroupBy(u => u.Game!.Nonce).Select(g => g.First().Game!).ToList();
        Assert.Equal(Games, finals.Count);
        for (var seat = 0; seat < people; seat++)
        {
            AssertOnlyWhatTheSeatMayKnow(table.People[seat].Received, seat, seats, table.Seeds);
        }

        // Chips: each person's balance moved by what the games paid him less what he staked;
        // with computer seats, what the people won the computers lost, and the other way round.
        var moved = new long[seats];
        foreach (var game in finals)
        {
            var start = FriendsWire.Story(wires[0]).Single(s => s.Game == game.Nonce);
            Assert.Equal(0L, game.Paid.Sum() - FriendsWire.StakedIn(start.Events).Sum());
            for (var seat = 0; seat < seats; seat++)
            {
                moved[seat] += game.Paid[seat] - FriendsWire.StakedIn(start.Events)[seat];
            }
        }

        Assert.Equal(0L, moved.Sum());
        for (var seat = 0; seat < people; seat++)
        {
            var email = table.People[seat].Email;
            var ledger = server.Ledger(email);
            Assert.Equal(before[seat] + moved[seat], table.Balance(seat));
            Assert.Equal(table.Balance(seat), ledger.Sum(r => r.Amount));
            Assert.Equal(-StakedBy(finals, wires[0], seat), ledger.Where(r => r.Kind == TableLedgerKind.Stake).Sum(r => r.Amount));
            Assert.Equal(finals.Sum(g => g.Paid[seat]), ledger.Where(r => r.Kind == TableLedgerKind.Win).Sum(r => r.Amount));
            Assert.True(ledger.Count(r => r.Kind == TableLedgerKind.Win) <= Games, "a pot was paid more than once");
        }
    }

    private static long StakedBy(List<TableUpdate> finals, List<FriendsUpdate> wire, int seat) =>
        finals.Sum(game => FriendsWire.StakedIn(FriendsWire.Story(wire).Single(s => s.Game == game.Nonce).Events)[seat]);

    // On the wire to one seat: no seed before its game's end, his own cards only once he looked,
    // another seat's only after a side show between the two or a show; everything he was shown is
    // what the revealed seed and the table's client seeds (his own among them) deal.
    private static void AssertOnlyWhatTheSeatMayKnow(IReadOnlyList<(string Raw, FriendsUpdate Update)> wire, int seat, int seats, Dictionary<(long Game, int Seat), string> seeds)
    {
        var byGame = wire.Where(r => r.Update.Game is not null).GroupBy(r => r.Update.Game!.Nonce);
        foreach (var game in byGame)
        {
            var end = game.Select(r => r.Update.Game!).First(g => g.ServerSeed is not null);
            var seed = Convert.FromHexString(end.ServerSeed!);
            Assert.Equal(end.Commitment, Commitment.Of(seed));
            Assert.Equal(seeds[(game.Key, seat)], end.ClientSeed!.Split('|')[seat]);
            var deck = DeckDerivation.DeriveCodes(seed, end.ClientSeed, game.Key);
            var shownTo = new HashSet<int>();
            foreach (var (raw, update) in game)
            {
                var sent = update.Game!;
                foreach (var e in sent.Events)
                {
                    if (e.Kind == nameof(TableEventKind.SideShowResult) && (e.Seat == seat || e.Other == seat))
                    {
                        shownTo.Add(e.Seat == seat ? e.Other : e.Seat);
                    }

                    if (e.Kind == nameof(TableEventKind.Shown))
                    {
                        shownTo.Add(e.Seat);
                    }
                }

                Assert.Equal(sent.SeenCards[seat], sent.Cards[seat].Length > 0);
                if (!sent.IsOver)
                {
                    Assert.Null(sent.ServerSeed);
                    Assert.DoesNotContain(end.ServerSeed!, raw, StringComparison.OrdinalIgnoreCase);
                }

                for (var other = 0; other < seats; other++)
                {
                    var hand = deck[(other * 3)..((other * 3) + 3)];
                    var known = other == seat ? sent.SeenCards[seat] : shownTo.Contains(other);
                    Assert.Equal(known ? hand : [], sent.Cards[other].Split(' ', StringSplitOptions.RemoveEmptyEntries));
                }
            }
        }
    }
}
