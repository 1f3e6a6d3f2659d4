using Microsoft.Extensions.Logging.Abstractions;
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.Tables;
using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>
/// The computer seats' level at a server table, chosen with the open call over a real SignalR
/// connection: each game plays as the model alone plays it with that level's players from the
/// revealed seed, a learned level plays otherwise than the easy one, and the older calls still
/// open at Easy.
/// </summary>
public sealed class TableLevelTests : IClassFixture<TableServerFixture>
{
    private const int Boot = 10;
    private const int Seats = 5;
    private const int Games = 3;
    private readonly TableServerFixture server;

    public TableLevelTests(TableServerFixture server)
    {
        this.server = server;
    }

    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Regular)]
    [InlineData(ComputerLevel.Expert)]
    public async Task The_server_seats_play_the_chosen_level_as_the_model_does_from_the_revealed_seed(ComputerLevel level)
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        var asEasy = 0;
        for (var game = 0; game < Games; game++)
        {
            // A fresh table each game: its first game opens at the player's seat with the seats' first chips.
            var opened = await client.OpenLevelAsync(Seats, Boot, "Fair", level.ToString(), 0);
            Assert.True(opened.Done, opened.Refusal);
            var (events, played, start, seed, clientSeed, nonce) = await PlayOutAsync(client, email, opened.Update!.TableId, "level game " + game);

            var alone = ModelAlone(level, seed, clientSeed, nonce, start, played);
            Assert.Equal(alone!.Events.ToArray().Select(View), events);
            if (ModelAlone(ComputerLevel.Easy, seed, clientSeed, nonce, start, played, strict: false) is { } easy
                && easy.Events.ToArray().Select(View).SequenceEqual(events))
            {
                asEasy++;
            }
        }

        // The easy players' replay holds every easy game; a learned level's games are not all theirs (one might be, by chance).
        if (level == ComputerLevel.Easy)
        {
            Assert.Equal(Games, asEasy);
        }
        else
        {
            Assert.True(asEasy < Games, "every game of the " + level + " seats played as the easy players would");
        }
    }

    [Fact]
    public async Task The_older_open_plays_easy_and_a_level_or_a_pace_out_of_range_is_refused()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        foreach (var (level, think) in new[] { ("Master", 0), ("1", 0), ("expert", 0), ("Expert", -1), ("Expert", 5001) })
        {
            var refused = await client.OpenLevelAsync(Seats, Boot, "Fair", level, think);
            Assert.False(refused.Done, level + " " + think);
            Assert.StartsWith("Refused:", refused.Refusal, StringComparison.Ordinal);
        }

        var opened = await client.OpenVariationAsync(Seats, Boot, "Fair");
        Assert.True(opened.Done, opened.Refusal);
        var (events, played, start, seed, clientSeed, nonce) = await PlayOutAsync(client, email, opened.Update!.TableId, "an older game");
        Assert.Equal(ModelAlone(ComputerLevel.Easy, seed, clientSeed, nonce, start, played)!.Events.ToArray().Select(View), events);
    }

    private Task<(List<TableEventView> Events, List<TableAction> Played, long[] Start, byte[] Seed, string ClientSeed, long Nonce)> PlayOutAsync(TableClient client, string email, string tableId, string clientSeed) =>
        PlayOutAsync(server, client, email, tableId, clientSeed);

    /// <summary>Deals the table's committed game and plays the player's seat to the end (look, show when he may, else the lower stake); every event in order.</summary>
    internal static async Task<(List<TableEventView> Events, List<TableAction> Played, long[] Start, byte[] Seed, string ClientSeed, long Nonce)> PlayOutAsync(LocalServerFixture server, TableClient client, string email, string tableId, string clientSeed)
    {
        var balance = (long)server.Scalar("SELECT coins FROM accounts WHERE email = @email", ("@email", email))!;
        var reply = await client.DealAsync(tableId, clientSeed);
        Assert.True(reply.Done, reply.Refusal);
        var update = reply.Update!;
        var events = new List<TableEventView>(update.Events);
        var played = new List<TableAction>();
        var turns = 0;
        while (!update.IsOver)
        {
            Assert.True(++turns < 80, "the game does not end");
            var action = !update.SeenCards[0] ? TableAction.See(0)
                : update.Answering ? TableAction.Decline(0)
                : update.ShowRefusal is null ? TableAction.Show(0)
                : update.StakeRefusal is null ? TableAction.Stake(0, update.StakeLower) : TableAction.Pack(0);
            played.Add(action);
            reply = await client.ActAsync(tableId, update.ActionCount, action.Kind.ToString(), 0, action.Amount);
            Assert.True(reply.Done, reply.Refusal);
            update = reply.Update!;
            events.AddRange(update.Events);
        }

        var start = Enumerable.Range(0, Seats).Select(seat => seat == 0 ? balance : TableGrain.ComputerStartingChips(TableRules.Field(Boot))).ToArray();
        return (events, played, start, Convert.FromHexString(update.ServerSeed!), clientSeed, update.Nonce);
    }

    /// <summary>The table's first game played by the model alone with <paramref name="level"/>'s players (the shipped strategy), from the revealed seed and the player's actions; null when not strict and the game cannot take them.</summary>
    internal static TableState? ModelAlone(ComputerLevel level, byte[] seed, string clientSeed, long nonce, long[] start, List<TableAction> played, bool strict = true, TableRules? rules = null)
    {
        rules ??= TableRules.Field(Boot);
        var deck = DeckDerivation.Derive(seed, clientSeed, nonce);
        var seats = start.Length;
        var state = TableModel.NewGame(rules, start, deck.AsSpan(0, 3 * seats), opener: 0);
        var strategy = level == ComputerLevel.Easy ? default : new TableStrategies(TableStrategies.DefaultFolder, NullLogger.Instance).For(rules.HandOrder);
        Assert.True(level == ComputerLevel.Easy || strategy.Problem is null, strategy.Problem);
        var players = new IComputerPlayer?[seats];
        for (var seat = 1; seat < seats; seat++)
        {
            var made = TableGrain.ComputerPlayer(level, strategy, seat, 0, seed);
            Assert.Equal(level, made.Plays);
            players[seat] = made.Player;
        }

        var random = new SeededRandom(TableGrain.PlayersSeed(seed));
        TableModel.PlayComputerSeats(state, players, random);
        foreach (var action in played)
        {
            if (state.IsOver || TableModel.Refusal(state, action) is not null)
            {
                // The player's actions were made for the server's game; another level's game may not take them.
                Assert.False(strict, "the replay refuses the player's action " + action);
                return null;
            }

            TableModel.Apply(state, action);
            TableModel.PlayComputerSeats(state, players, random);
        }

        Assert.True(!strict || state.IsOver);
        return state;
    }

    internal static TableEventView View(TableEvent e) => new(e.Kind.ToString(), e.Seat, e.Other, e.Amount, e.Seen, e.Reason.ToString());
}
