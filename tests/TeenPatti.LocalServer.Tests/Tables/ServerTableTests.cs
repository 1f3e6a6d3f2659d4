/*
 * Plays games through the tables' hub and checks the replies, the pushed updates and the account's
 * money against each other. The whole-game test records what PlayerChoice picked for seat 0, then
 * ModelAlone replays those choices from the revealed seed, and events, chips and ledger rows must
 * agree with that replay. The other tests cover refusals, a missing token, the turn timer, a
 * second connection and a second game. They share one fixture with its database and clock, so each
 * test that plays registers an account of its own.
 */
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.Tables;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tests.Tables;

/// <summary>
/// The server's table against a real SignalR client on 127.0.0.1 and the real ledger: a whole
/// game plays as the model alone plays it from the revealed seeds, the ledger holds exactly the
/// settlement, and what reaches the player holds only what he may know.
/// </summary>
public sealed class ServerTableTests : IClassFixture<TableServerFixture>
{
    /// <summary>
    /// ModelAlone builds its rules from this same boot; a table opened with another one would not
    /// match the replay.
    /// </summary>
    private const int Boot = 10;
    private readonly TableServerFixture server;

    public ServerTableTests(TableServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// The flag decides whether PlayerChoice asks for and accepts side shows; without it he
    /// declines those asked of him.
    /// </summary>
    [Theory]
    [InlineData(2, "asha's first seed", false)]
    [InlineData(4, "a longer client seed, mixed into the deal", false)]
    [InlineData(6, "6", false)]
    [InlineData(4, "side shows", true)]
    [InlineData(6, "more side shows", true)]
    public async Task A_whole_game_gives_the_model_s_events_and_the_ledger_its_settlement(int seats, string clientSeed, bool sideShows)
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        var opened = await client.OpenAsync(seats, Boot);
        Assert.True(opened.Done, opened.Refusal);
        var tableId = opened.Update!.TableId;
        var commitment = opened.Update.Commitment;
        // Read before the deal takes the boot, because the model starts seat 0 with these chips
        // and takes the boot itself.
        var balance = Balance(email);

        var reply = await client.DealAsync(tableId, clientSeed);
        Assert.True(reply.Done, reply.Refusal);
        var update = reply.Update!;
        // Only the player's own actions are kept; the replay works out the computer seats' moves
        // from the seed.
        var played = new List<TableAction>();
        // Each reply already includes the computer seats' moves, so the game is either over or
        // waiting for seat 0 again.
        while (!update.IsOver)
        {
            var action = PlayerChoice(update, sideShows);
            played.Add(action);
            reply = await client.ActAsync(tableId, update.ActionCount, action.Kind.ToString(), action.Seat, action.Amount);
            Assert.True(reply.Done, reply.Refusal);
            update = reply.Update!;
        }

        // The seed comes with the end, and it is the one committed before the deal.
        var seed = Convert.FromHexString(update.ServerSeed!);
        Assert.Equal(commitment, Commitment.Of(seed));

        var model = ModelAlone(seed, clientSeed, update.Nonce, seats, balance, played);
        // The reply to the last action and the pushed update travel separately, so the push must
        // have arrived before Received is examined.
        await client.WaitForAsync(u => u.IsOver);
        var pushed = client.Received.Select(r => r.Update).ToList();
        // The sorted numbers must form an unbroken run from the lowest: 3, 1, 2 passes as 1, 2, 3,
        // while 1, 3 fails against 1, 2, and so does a repeated number.
        Assert.Equal(Enumerable.Range(pushed.Min(u => u.Number), pushed.Count), pushed.Select(u => u.Number).Order());
        pushed = [.. pushed.OrderBy(u => u.Number)];
        // Joined in number order, the updates' events must equal the model's whole list, so an
        // event lost, repeated or sent out of order fails here.
        Assert.Equal(
            model.Events.ToArray().Select(View),
            pushed.SelectMany(u => u.Events));
        Assert.Equal(Enumerable.Range(0, seats).Select(model.ChipsOf), update.Chips);

        // Other kinds of ledger row are left out, so that the sums cover this game alone. Stakes
        // are stored as negative amounts: a boot of 10 and a stake of 20 sum to -30.
        var rows = server.Ledger(email).Where(r => r.Kind is TableLedgerKind.Stake or TableLedgerKind.Win).ToList();
        Assert.Equal(-model.StakedBy(0), rows.Where(r => r.Kind == TableLedgerKind.Stake).Sum(r => r.Amount));
        Assert.Equal(model.PaidTo(0), rows.Where(r => r.Kind == TableLedgerKind.Win).Sum(r => r.Amount));
        // A lost game may have no win row at all, so the limit is at most one.
        Assert.True(rows.Count(r => r.Kind == TableLedgerKind.Win) <= 1, "the pot was paid more than once");
        Assert.Equal(balance - model.StakedBy(0) + model.PaidTo(0), Balance(email));
        Assert.Equal(model.ChipsOf(0), Balance(email));

        // On the wire: no seed before the end; his own cards only once he looked; another seat's
        // only after a side show between the two of them (or at the end's show).
        var seedText = Convert.ToHexString(seed);
        var shownTo = new HashSet<int>();
        // Taken in number order because shownTo grows as side shows happen: an update is judged by
        // the side shows up to and including its own.
        foreach (var (raw, sent) in client.Received.OrderBy(r => r.Update.Number))
        {
            foreach (var e in sent.Events.Where(e => e.Kind == nameof(TableEventKind.SideShowResult) && (e.Seat == 0 || e.Other == 0)))
            {
                // Seat 0 may have asked or been asked, so the seat added is whichever of the two
                // is not his.
                shownTo.Add(e.Seat == 0 ? e.Other : e.Seat);
            }

            // This holds for the final update too: the end does not show him his own cards if he
            // never looked.
            Assert.Equal(sent.SeenCards[0], sent.Cards[0].Length > 0);
            if (sent.IsOver)
            {
                // The final update carries the seed and may show other hands, so the secrecy
                // checks below apply only before it.
                continue;
            }

            // Searches the raw message as well as the field, so a seed sent under another name or
            // in other letter case is also caught.
            Assert.DoesNotContain(seedText, raw, StringComparison.OrdinalIgnoreCase);
            Assert.Null(sent.ServerSeed);
            for (var seat = 1; seat < seats; seat++)
            {
                // A hidden hand is an empty string, which splits into an empty list; a shown one
                // must match the model's cards in the same order.
                Assert.Equal(shownTo.Contains(seat) ? model.CardsOf(seat).ToArray().Select(StandardDeck.Code) : [], sent.Cards[seat].Split(' ', StringSplitOptions.RemoveEmptyEntries));
            }
        }
    }

    [Fact]
    public async Task Actions_the_table_may_not_take_are_refused_and_the_table_goes_on()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        var (_, otherToken) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        await using var other = await TableClient.ConnectAsync(server.Host, otherToken);
        var tableId = (await client.OpenAsync(3, Boot)).Update!.TableId;

        // No cards are dealt yet, so even a pack has no game to act on.
        Assert.StartsWith("Refused", (await client.ActAsync(tableId, 0, "Pack", 0)).Refusal, StringComparison.Ordinal);
        var update = (await client.DealAsync(tableId, "seed")).Update!;
        Assert.Equal(0, update.Acting);
        Assert.StartsWith("Refused", (await client.DealAsync(tableId, "seed again")).Refusal, StringComparison.Ordinal);
        // Taken after the deal, so the boot is already gone and any later difference comes from an
        // action.
        var balance = Balance(email);
        var count = update.ActionCount;

        // The calls are delegates, so nothing is sent until the loop runs them in turn. They share
        // one count, which stays right only while refused actions leave the table unmoved. The two
        // stakes miss the range by a single chip on either side.
        var refusals = new (string Case, Func<Task<TableReply>> Send, string Says)[]
        {
            ("another seat", () => client.ActAsync(tableId, count, "Stake", 1, update.StakeLower), "not your seat"),
            ("above the range", () => client.ActAsync(tableId, count, "Stake", 0, update.StakeUpper + 1), "Refused: "),
            ("below the range", () => client.ActAsync(tableId, count, "Stake", 0, update.StakeLower - 1), "Refused: "),
            ("no side show asked", () => client.ActAsync(tableId, count, "AcceptSideShow", 0), "Refused: "),
            ("no such action", () => client.ActAsync(tableId, count, "Win", 0), "no such action"),
            ("a later state", () => client.ActAsync(tableId, count + 1, "Pack", 0), "moved on"),
            ("another account acts", () => other.ActAsync(tableId, count, "Pack", 0), "another account's table"),
            ("another account joins", () => other.JoinAsync(tableId), "another account's table"),
            ("another account deals", () => other.DealAsync(tableId, "mine"), "another account's table"),
            ("another account reopens", () => other.NextAsync(tableId, 3, Boot), "another account's table"),
        };
        foreach (var (name, send, says) in refusals)
        {
            var refused = await send();
            Assert.False(refused.Done, name);
            Assert.Contains(says, refused.Refusal, StringComparison.Ordinal);
        }

        Assert.Equal(balance, Balance(email));

        // The table goes on; the same message again is a replay and is refused.
        var seen = await client.ActAsync(tableId, count, "See", 0);
        Assert.True(seen.Done, seen.Refusal);
        var replay = await client.ActAsync(tableId, count, "See", 0);
        Assert.Contains("moved on", replay.Refusal, StringComparison.Ordinal);
        var stake = await client.ActAsync(tableId, seen.Update!.ActionCount, "Stake", 0, seen.Update.StakeLower);
        Assert.True(stake.Done, stake.Refusal);
        Assert.Contains("moved on", (await client.ActAsync(tableId, seen.Update.ActionCount, "Stake", 0, seen.Update.StakeLower)).Refusal, StringComparison.Ordinal);
        // The stake was sent twice but may be charged only once.
        Assert.Equal(balance - seen.Update.StakeLower, Balance(email));
        // Two rows: the boot and the one stake. Looking at the cards costs nothing.
        Assert.Equal(2, server.Ledger(email).Count(r => r.Kind == TableLedgerKind.Stake));
        Assert.True((await client.JoinAsync(tableId)).Done);
    }

    [Fact]
    public async Task A_connection_without_a_session_token_reaches_no_table()
    {
        // Connecting and opening are recorded together, so the test passes whichever of the two
        // fails; only if both succeed is the error null.
        var error = await Record.ExceptionAsync(async () =>
        {
            await using var client = await TableClient.ConnectAsync(server.Host, token: null);
            await client.OpenAsync(3, Boot);
        });
        Assert.NotNull(error);
    }

    [Fact]
    public async Task The_player_s_seat_packs_after_45_seconds_and_the_game_settles_without_him()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        var tableId = (await client.OpenAsync(3, Boot)).Update!.TableId;
        var balance = Balance(email);
        var update = (await client.DealAsync(tableId, "slow player")).Update!;
        Assert.Equal(0, update.Acting);

        // A look is not a turn: it does not give him more time.
        server.Clock.Advance(TimeSpan.FromSeconds(44));
        var seen = await client.ActAsync(tableId, update.ActionCount, "See", 0);
        Assert.True(seen.Done, seen.Refusal);
        Assert.DoesNotContain(client.Received, r => r.Update.IsOver);
        // 44 + 2 = 46 seconds since the deal, past the limit of 45. Had the look restarted the
        // timer, the turn would have lasted until 89 and nobody would have packed yet.
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var timedOut = await client.WaitForAsync(u => u.IsOver);

        // The pack may come in an earlier update than the end, so the events of all received
        // updates are searched.
        Assert.Contains(client.Received.SelectMany(r => r.Update.Events), e => e.Kind == nameof(TableEventKind.Packed) && e.Seat == 0);
        Assert.Equal(balance - Boot, Balance(email));
        // The game must be settled in the store although the player won nothing, not merely left
        // open.
        Assert.Equal(1L, server.Scalar(
            "SELECT COUNT(*) FROM table_games WHERE table_id = @table AND settled_at IS NOT NULL AND paid = 0", ("@table", tableId)));
        Assert.NotNull(timedOut.ServerSeed);
    }

    [Fact]
    public async Task A_dropped_connection_joins_again_and_the_table_goes_on_where_it_was()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        string tableId;
        TableUpdate update;
        // The inner scope closes the first connection before the second one opens, so the table
        // has to outlive its client.
        await using (var first = await TableClient.ConnectAsync(server.Host, token))
        {
            tableId = (await first.OpenAsync(3, Boot)).Update!.TableId;
            update = (await first.DealAsync(tableId, "dropped")).Update!;
            update = (await first.ActAsync(tableId, update.ActionCount, "See", 0)).Update!;
        }

        await using var again = await TableClient.ConnectAsync(server.Host, token);
        var joined = await again.JoinAsync(tableId);
        Assert.True(joined.Done, joined.Refusal);
        // The action count, cards and chips equal those of the last reply, so the cards he had
        // looked at are still shown to him.
        Assert.Equal(update.ActionCount, joined.Update!.ActionCount);
        Assert.Equal(update.Cards, joined.Update.Cards);
        Assert.Equal(update.Chips, joined.Update.Chips);

        var stake = await again.ActAsync(tableId, joined.Update.ActionCount, "Stake", 0, joined.Update.StakeLower);
        Assert.True(stake.Done, stake.Refusal);
        // Waiting for a push, and not just the reply, shows that joining also signed the new
        // connection up for updates.
        Assert.True((await again.WaitForAsync(u => u.ActionCount >= stake.Update!.ActionCount)).Dealt);
        Assert.Equal(5000 - Boot - joined.Update.StakeLower, Balance(email));
    }

    [Fact]
    public async Task The_next_game_at_a_table_keeps_the_computer_seats_chips_and_is_committed_before_its_deal()
    {
        var (email, token) = await server.RegisterSignedInAsync(5000);
        await using var client = await TableClient.ConnectAsync(server.Host, token);
        var tableId = (await client.OpenAsync(3, Boot)).Update!.TableId;
        var first = (await client.DealAsync(tableId, "first")).Update!;
        // The first game is still in play, so a next one may not be opened yet.
        Assert.StartsWith("Refused", (await client.NextAsync(tableId, 3, Boot)).Refusal, StringComparison.Ordinal);
        // After his pack the computer seats finish the game among themselves, so this one reply
        // already brings the end.
        var over = (await client.ActAsync(tableId, first.ActionCount, "Pack", 0)).Update!;
        Assert.True(over.IsOver);

        var next = await client.NextAsync(tableId, 3, Boot);
        Assert.True(next.Done, next.Refusal);
        Assert.NotEqual(first.Commitment, next.Update!.Commitment);
        Assert.Equal(first.Nonce + 1, next.Update.Nonce);
        Assert.Null(next.Update.ServerSeed);
        var second = (await client.DealAsync(tableId, "second")).Update!;
        // What each computer seat should hold once the second boot is paid: its chips at the end
        // of the first game less 10.
        var computerChips = over.Chips.Skip(1).Select(chips => chips - Boot);
        var staked = second.Events.Where(e => e.Seat > 0 && e.Kind == nameof(TableEventKind.Staked)).GroupBy(e => e.Seat).ToDictionary(g => g.Key, g => g.Sum(e => e.Amount));
        // Computer seats may have staked before the reply came, so those stakes are added back:
        // 970 left after staking 20 counts as 990. Skipping seat 0 shifts the index, hence i + 1.
        Assert.Equal(computerChips, second.Chips.Skip(1).Select((chips, i) => chips + staked.GetValueOrDefault(i + 1)));
        // He paid two boots and packed the first game, so 5000 - 20 = 4980, plus anything the
        // second game has already paid him.
        Assert.Equal(5000 - (2 * Boot) + second.Paid[0], Balance(email));
    }

    /// <summary>
    /// Reads the account row directly, so the money is checked in the store and not as the table
    /// reports it. An unknown email gives null, and the cast throws.
    /// </summary>
    private long Balance(string email) => (long)server.Scalar("SELECT coins FROM accounts WHERE email = @email", ("@email", email))!;

    // The player looks, then shows when he may, else stakes the lower end; he asks and accepts side shows or declines them.
    private static TableAction PlayerChoice(TableUpdate update, bool sideShows)
    {
        // Comes first, because an open question must be answered before any other move.
        if (update.Answering)
        {
            return sideShows ? TableAction.Accept(0) : TableAction.Decline(0);
        }

        // Asked for before a show is considered, so the side show cases reach one whenever the
        // table allows it.
        if (sideShows && update.SeenCards[0] && update.SideShowRefusal is null)
        {
            return TableAction.SideShow(0);
        }

        if (!update.SeenCards[0])
        {
            return TableAction.See(0);
        }

        if (update.ShowRefusal is null)
        {
            return TableAction.Show(0);
        }

        // Packing when even the lower stake is refused gives the caller's loop a move to make, so
        // the game can still end.
        return update.StakeRefusal is null ? TableAction.Stake(0, update.StakeLower) : TableAction.Pack(0);
    }

    /// <summary>
    /// Replays a table's first game without the server. Seat 0 starts with the given balance, the
    /// others with the computer's starting chips and with game 0, so a later game at the same table
    /// would not match.
    /// </summary>
    private static TableState ModelAlone(byte[] seed, string clientSeed, long nonce, int seats, long balance, List<TableAction> played)
    {
        var rules = TableRules.Field(Boot);
        var deck = DeckDerivation.Derive(seed, clientSeed, nonce);
        var chips = Enumerable.Range(0, seats).Select(seat => seat == 0 ? balance : TableGrain.ComputerStartingChips(rules)).ToArray();
        // Three cards a seat from the top of the deck: 12 for four seats.
        var state = TableModel.NewGame(rules, chips, deck.AsSpan(0, 3 * seats), opener: 0);
        // Null marks seat 0 as the one whose actions come from the list.
        var players = Enumerable.Range(0, seats).Select(seat => seat == 0 ? null : TableGrain.ComputerPlayer(seat, game: 0)).ToArray();
        // One generator serves all computer seats through the whole game; a new one for each call
        // would repeat its draws and the replay would part from the server's game.
        var random = new SeededRandom(TableGrain.PlayersSeed(seed));
        TableModel.PlayComputerSeats(state, players, random);
        foreach (var action in played)
        {
            TableModel.Apply(state, action);
            TableModel.PlayComputerSeats(state, players, random);
        }

        // If the recorded actions do not bring the model to its end, the two games have already
        // diverged.
        Assert.True(state.IsOver);
        return state;
    }

    /// <summary>
    /// Turns a model event into the form sent to clients, with kind and reason as names, so that
    /// the two lists can be compared by value.
    /// </summary>
    private static TableEventView View(TableEvent e) => new(e.Kind.ToString(), e.Seat, e.Other, e.Amount, e.Seen, e.Reason.ToString());
}
