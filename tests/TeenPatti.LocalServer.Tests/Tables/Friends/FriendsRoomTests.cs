using TeenPatti.LocalServer.Tables;
using TeenPatti.LocalServer.Tables.Friends;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tests.Tables.Friends;

/// <summary>
/// The room of a friends' table against the real server: what is refused (and moves nothing),
/// a dropped person keeping his seat for the grace and losing it to a computer player after it,
/// the host leaving, and the table closing with its last person.
/// </summary>
public sealed class FriendsRoomTests : IClassFixture<FriendsServerFixture>
{
    private const int Boot = 10;
    private readonly FriendsServerFixture server;

    public FriendsRoomTests(FriendsServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public async Task Wrong_codes_a_full_table_joining_twice_and_acting_for_another_seat_are_refused()
    {
        await using var table = await FriendsTable.OpenAsync(server, people: 3, seats: 3);
        var (strangerEmail, strangerToken) = await server.PersonAsync("Farid");
        await using var stranger = await FriendsClient.ConnectAsync(server.Host, strangerEmail, strangerToken);
        var hostToken = await server.SignInAsync(table.People[0].Email);
        await using var hostAgain = await FriendsClient.ConnectAsync(server.Host, table.People[0].Email, hostToken);
        var unused = table.Code == "ABCDEF" ? "ABCDEG" : "ABCDEF";

        var waiting = new (string Case, Func<Task<FriendsReply>> Send, string Says)[]
        {
            ("a code nobody holds", () => stranger.JoinAsync(unused), "no table has that code"),
            ("a code of the wrong length", () => stranger.JoinAsync(table.Code[..5]), "no table has that code"),
            ("a code with letters no code has", () => stranger.JoinAsync("O0I1L" + table.Code[5]), "no table has that code"),
            ("a full table", () => stranger.JoinAsync(table.Code), "the table is full"),
            ("joining twice", () => table.People[1].JoinAsync(table.Code), "at this table already"),
            ("joining twice from another connection", () => hostAgain.JoinAsync(table.Code), "at this table already"),
            ("a start by a guest", () => table.People[1].StartAsync(table.Code), "only the host"),
            ("a start by a stranger", () => stranger.StartAsync(table.Code), "no seat"),
            ("an action before the start", () => table.People[0].ActAsync(table.Code, 0, "Pack", 0), "no game in play"),
            ("free text in the chat", () => table.People[1].ChatAsync(table.Code, "send me your chips"), "not one of the table's phrases"),
            ("a stranger's chat", () => stranger.ChatAsync(table.Code, "hello"), "no seat"),
        };
        await AssertRefusedAsync(waiting);

        await table.StartAsync();
        var commitment = table.Latest.NextCommitment!;
        await AssertRefusedAsync(
        [
            ("a join after the start", () => stranger.JoinAsync(table.Code), "has started"),
            ("a seed for another commitment", () => table.People[1].SeedAsync(table.Code, new string('0', 64), "mine"), "not the commitment"),
            ("a seed with the separator", () => table.People[1].SeedAsync(table.Code, commitment, "a|b"), "without '|'"),
            ("a stranger's seed", () => stranger.SeedAsync(table.Code, commitment, "mine"), "no seat"),
        ]);
        var seeded = await table.People[1].SeedAsync(table.Code, commitment, "once");
        Assert.True(seeded.Done, seeded.Refusal);
        await AssertRefusedAsync([("a second seed", () => table.People[1].SeedAsync(table.Code, commitment, "twice"), "in already")]);
        var balances = Enumerable.Range(0, 3).Select(table.Balance).ToArray();
        table.Seeds.Clear();
        foreach (var seat in new[] { 0, 2 })
        {
            table.Latest = (await table.People[seat].SeedAsync(table.Code, commitment, "seat " + seat)).Update!;
        }

        var game = table.Latest.Game!;
        Assert.False(game.IsOver);
        var acting = game.Acting;
        var other = (acting + 1) % 3;
        var count = game.ActionCount;
        await AssertRefusedAsync(
        [
            ("acting for another seat", () => table.People[other].ActAsync(table.Code, count, "Pack", acting), "not your seat"),
            ("acting out of turn", () => table.People[other].ActAsync(table.Code, count, "Stake", other, game.StakeLower), "Refused: "),
            ("a stake outside the range", () => table.People[acting].ActAsync(table.Code, count, "Stake", acting, game.StakeUpper + 1), "Refused: "),
            ("a late or repeated message", () => table.People[acting].ActAsync(table.Code, count + 1, "Pack", acting), "moved on"),
            ("no such action", () => table.People[acting].ActAsync(table.Code, count, "Win", acting), "no such action"),
            ("a stranger's action", () => stranger.ActAsync(table.Code, count, "Pack", acting), "no seat"),
        ]);
        Assert.Equal(balances.Select(b => b - Boot), Enumerable.Range(0, 3).Select(table.Balance));

        // The table goes on: the seat to act acts, and the same message again is refused.
        var staked = await table.People[acting].ActAsync(table.Code, count, "Stake", acting, game.StakeLower);
        Assert.True(staked.Done, staked.Refusal);
        Assert.Contains("moved on", (await table.People[acting].ActAsync(table.Code, count, "Stake", acting, game.StakeLower)).Refusal, StringComparison.Ordinal);
        Assert.Equal(balances[acting] - Boot - game.StakeLower, table.Balance(acting));
    }

    [Fact]
    public async Task Computer_players_take_the_seats_nobody_took_and_play_their_turns()
    {
        await using var table = await FriendsTable.OpenAsync(server, people: 2, seats: 5);
        await table.StartAsync();
        var seats = table.Latest.Seats;
        Assert.Equal([FriendsSeatView.Person, FriendsSeatView.Person, FriendsSeatView.Computer, FriendsSeatView.Computer, FriendsSeatView.Computer], seats.Select(s => s.Kind));
        Assert.Equal(3, seats.Skip(2).Select(s => s.Name).Distinct().Count());

        for (var game = 0; game < 3; game++)
        {
            await table.SeedAllAsync();
            await table.PlayToEndAsync();
        }

        await table.WaitForAllAsync();
        var events = table.People[0].Received.Where(r => r.Update.Game is not null).SelectMany(r => r.Update.Game!.Events).ToList();
        Assert.Contains(events, e => e.Seat >= 2 && e.Kind == nameof(TableEventKind.Staked));

        // What the people won or lost, the computer seats lost or won.
        var moved = FriendsWire.Moved([.. table.People[0].Received.Select(r => r.Update)]);
        Assert.Equal(0L, moved.Sum());
        Assert.Equal(10_000 + moved[0] + moved[1], table.Balance(0) + table.Balance(1));
        Assert.All(table.Latest.Seats.Skip(2), s => Assert.Equal(FriendsSeatView.Computer, s.Kind));
    }

    [Fact]
    public async Task A_dropped_person_keeps_his_seat_for_the_grace_and_a_computer_player_takes_it_after()
    {
        await using var table = await FriendsTable.OpenAsync(server, people: 3, seats: 3);
        await table.StartAsync();
        await table.SeedAllAsync();
        var bilal = table.People[1];
        var chitra = table.People[2];
        var bilalToken = await server.SignInAsync(bilal.Email);
        var chitraToken = await server.SignInAsync(chitra.Email);

        // Bilal drops and comes back within the grace: his seat, his game, and updates again.
        await bilal.DisposeAsync();
        table.People[1] = null!;
        var dropped = await table.People[0].WaitForAsync(u => !u.Seats[1].Connected, table.Latest.Number);
        Assert.Equal(FriendsSeatView.Person, dropped.Seats[1].Kind);
        server.Clock.Advance(server.DropGrace - TimeSpan.FromSeconds(5));
        await Task.Delay(600);
        var back = await FriendsClient.ConnectAsync(server.Host, bilal.Email, bilalToken);
        table.People[1] = back;
        var returned = await back.ReturnAsync(table.Code);
        Assert.True(returned.Done, returned.Refusal);
        Assert.Equal(1, returned.Update!.Seat);
        Assert.Equal(0, returned.Update.FirstEvent);
        Assert.Contains(returned.Update.Game!.Events, e => e.Kind == nameof(TableEventKind.BootPaid) && e.Seat == 1);
        Assert.False(returned.Update.Seats[1].Left);
        Assert.True((await table.People[0].WaitForAsync(u => u.Seats[1].Connected, returned.Update.Number - 1)).Seats[1].Connected);
        table.Latest = returned.Update;
        await table.PlayToEndAsync();

        // Chitra drops for longer than the grace: she is gone, her seat packs in the game in play,
        // a computer player sits down at the next deal, and she cannot come back.
        await table.WaitForAllAsync();
        table.Latest = table.People[0].Received[^1].Update;
        await table.SeedAllAsync();
        await chitra.DisposeAsync();
        table.People[2] = null!;
        await table.People[0].WaitForAsync(u => !u.Seats[2].Connected, table.Latest.Number);
        server.Clock.Advance(server.DropGrace + TimeSpan.FromSeconds(1));
        var left = await table.People[0].WaitForAsync(u => u.Seats[2].Left, table.Latest.Number);
        Assert.Contains("stayed away", left.Notice, StringComparison.Ordinal);
        table.Latest = left;
        while (table.Latest.Game is { IsOver: false })
        {
            await table.PlayToEndAsync();
        }

        var packed = table.People[0].Received.Select(r => r.Update).Where(u => u.Game?.Nonce == table.Latest.Game!.Nonce).SelectMany(u => u.Game!.Events);
        Assert.True(packed.Any(e => e.Kind == nameof(TableEventKind.Packed) && e.Seat == 2) || table.Latest.Game!.Paid[2] > 0, "her seat neither packed nor won");
        await using (var chitraAgain = await FriendsClient.ConnectAsync(server.Host, chitra.Email, chitraToken))
        {
            Assert.False((await chitraAgain.ReturnAsync(table.Code)).Done);
        }

        await table.WaitForAllAsync();
        table.Latest = table.People[0].Received[^1].Update;
        await table.SeedAllAsync();
        Assert.Equal(FriendsSeatView.Computer, table.Latest.Seats[2].Kind);
        await table.PlayToEndAsync();
        var ledger = server.Ledger(chitra.Email);
        Assert.Equal(server.Balance(chitra.Email), ledger.Sum(r => r.Amount));
    }

    [Fact]
    public async Task The_host_leaving_passes_the_table_on_and_the_last_person_leaving_closes_it()
    {
        // In the waiting room: the next person becomes the host and starts; the seat opens again.
        await using var table = await FriendsTable.OpenAsync(server, people: 3, seats: 4);
        Assert.True((await table.People[0].LeaveAsync(table.Code)).Done);
        var passed = await table.People[1].WaitForAsync(u => u.HostSeat == 1);
        Assert.Equal(FriendsSeatView.Open, passed.Seats[0].Kind);
        Assert.Contains("only the host", (await table.People[2].StartAsync(table.Code)).Refusal, StringComparison.Ordinal);
        await table.People[0].DisposeAsync();
        table.People[0] = null!;
        var started = await table.People[1].StartAsync(table.Code);
        Assert.True(started.Done, started.Refusal);
        table.Latest = started.Update!;
        Assert.Equal(FriendsSeatView.Computer, table.Latest.Seats[0].Kind);
        await table.SeedAllAsync();

        // Mid-game: the host leaves, the game goes on, the other person is host now.
        var beforeLeave = table.Latest.Game!.ActionCount;
        Assert.True((await table.People[1].LeaveAsync(table.Code)).Done);
        var hostNow = await table.People[2].WaitForAsync(u => u.HostSeat == 2);
        Assert.True(hostNow.Seats[1].Left);
        Assert.True(hostNow.Game!.ActionCount >= beforeLeave);
        await table.People[1].DisposeAsync();
        table.People[1] = null!;
        table.Latest = hostNow;
        await table.PlayToEndAsync();

        // The last person leaves: the table closes and its code reaches nothing any more.
        var email = table.People[2].Email;
        Assert.True((await table.People[2].LeaveAsync(table.Code)).Done);
        var (otherEmail, otherToken) = await server.PersonAsync("Gita");
        await using var late = await FriendsClient.ConnectAsync(server.Host, otherEmail, otherToken);
        Assert.Contains("no table has that code", (await late.JoinAsync(table.Code)).Refusal, StringComparison.Ordinal);
        Assert.Equal(server.Balance(email), server.Ledger(email).Sum(r => r.Amount));
        Assert.Equal(0L, server.Scalar(
            "SELECT COUNT(*) FROM table_games g JOIN accounts a ON a.id = g.account_id WHERE a.email = @email AND g.settled_at IS NULL", ("@email", email)));
    }

    [Fact]
    public async Task A_person_who_cannot_pay_the_table_amount_at_a_deal_is_told_and_a_computer_player_takes_his_seat()
    {
        await using var table = await FriendsTable.OpenAsync(server, people: 3, seats: 3, chips: [5000, 5000, Boot]);
        await table.StartAsync();
        await table.SeedAllAsync();
        Assert.Equal(0, table.Balance(2));

        // Chitra staked her last chips as the boot and packs at her turn.
        await table.PlayToEndAsync(choice: game => game.Acting == 2 ? (game.Answering ? ("DeclineSideShow", 0) : ("Pack", 0)) : null);
        Assert.Equal(0, table.Latest.Game!.Paid[2]);
        await table.WaitForAllAsync();
        var chitra = table.People[2];
        var commitment = table.People[0].Received[^1].Update.NextCommitment!;

        // Her seed is the last one: the deal stands her up, and her answer is her last update, not her old seat's view.
        Assert.True((await table.People[0].SeedAsync(table.Code, commitment, "a")).Done);
        Assert.True((await table.People[1].SeedAsync(table.Code, commitment, "b")).Done);
        var last = await chitra.SeedAsync(table.Code, commitment, "c");
        Assert.True(last.Done, last.Refusal);
        Assert.Contains("not enough chips", last.Update!.Notice, StringComparison.Ordinal);
        Assert.Equal(FriendsSeatView.Person, last.Update.Seats[2].Kind);
        Assert.NotEqual(FriendsPhase.Playing, last.Update.Phase);
        var told = await chitra.WaitForAsync(u => u.Notice?.Contains("not enough chips", StringComparison.Ordinal) == true);
        Assert.Equal(last.Update.Number, told.Number);
        Assert.All(chitra.Received.SkipLast(1), r => Assert.True(r.Update.Number < told.Number));

        var dealt = await table.People[0].WaitForAsync(u => u.Phase == FriendsPhase.Playing, told.Number - 1);
        Assert.Equal(FriendsSeatView.Computer, dealt.Seats[2].Kind);
        Assert.Contains("not enough chips", dealt.Notice, StringComparison.Ordinal);
        Assert.DoesNotContain(chitra.Received, r => r.Update.Number > told.Number);
        Assert.Equal(0, table.Balance(2));
        Assert.Equal(0, server.Ledger(chitra.Email).Sum(r => r.Amount));
    }

    [Fact]
    public async Task Guessing_codes_one_after_another_is_stopped()
    {
        var (email, token) = await server.PersonAsync("Hari");
        await using var guesser = await FriendsClient.ConnectAsync(server.Host, email, token);
        for (var i = 0; i < FriendsCodeGuard.WrongPerMinute; i++)
        {
            Assert.Contains("no table has that code", (await guesser.JoinAsync("ZZZZZ" + FriendsCode.Alphabet[i])).Refusal, StringComparison.Ordinal);
        }

        await using var table = await FriendsTable.OpenAsync(server, people: 1, seats: 2);
        Assert.Contains("too many wrong codes", (await guesser.JoinAsync(table.Code)).Refusal, StringComparison.Ordinal);
    }

    private static async Task AssertRefusedAsync((string Case, Func<Task<FriendsReply>> Send, string Says)[] cases)
    {
        foreach (var (name, send, says) in cases)
        {
            var refused = await send();
            Assert.False(refused.Done, name);
            Assert.Contains(says, refused.Refusal, StringComparison.Ordinal);
        }
    }
}
