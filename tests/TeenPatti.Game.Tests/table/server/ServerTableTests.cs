/*
 * Plays fair games through the headless client against a local game server and checks that the
 * table shown, the table model and the ledger agree. A test typically sits down with ServerTables
 * on, waits for the user's turn, clicks, then runs host frames until a condition holds, since the
 * server's answers arrive while frames run. Two clocks are at work: the table's timers run on host
 * frames, while a server given a TableClock sees turn time pass only through Advance. The settings
 * are static and stored, so the table type is saved before the sit-down. The wording of the result
 * line is checked without a server.
 */
using System.Globalization;
using System.Text.Json;
using GameNameSpace;
using GameNameSpace.Fair;
using Microsoft.AspNetCore.SignalR.Client;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tables;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Config;
using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TeenPatti.Game.Tests.Table.Server;

/// <summary>
/// The fair table as a view of the game server's table: whole games through the headless host
/// against the local server's tables over a real SignalR line, checked against the table model
/// alone and against the ledger.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ServerTableTests
{
    /// <summary>
    /// The replay's rules and the expected losses are built on this amount, so it has to match the
    /// boot of a table opened with default options.
    /// </summary>
    private const int Boot = 100;

    /// <summary>
    /// Each seed has to lead to a game in which a computer seat stakes and the user acts, as
    /// asserted below. A change to the deal or to the computer players' choices may call for other
    /// seeds.
    /// </summary>
    [Theory]
    [InlineData("Fair", 16, ComputerLevel.Easy)]
    [InlineData("Muflis", 23, ComputerLevel.Easy)]
    [InlineData("999", 5, ComputerLevel.Easy)]
    [InlineData("Fair", 16, ComputerLevel.Regular)]
    [InlineData("Fair", 16, ComputerLevel.Expert)]
    [InlineData("Muflis", 23, ComputerLevel.Expert)]
    [InlineData("AK47", 7, ComputerLevel.Regular)]
    public void A_whole_game_shows_the_same_events_as_the_model_alone_at_the_chosen_level_and_the_ledger_holds_its_settlement(string variation, int seed, ComputerLevel level)
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(seed), new TableGameOptions { ServerTables = true });
        var played = TableVariations.Named(variation)!;
        TableTypeSetting.Save(played);
        PlayerSettings.Opponents = level;
        // Read before the sit-down, while no boot or stake has touched the account, so it must
        // equal seat 0's starting chips in the server's record.
        var before = game.ServerBalance();
        game.SitDown(thinkSeconds: 0.2f);
        Assert.NotNull(game.Table.ServerGame);

        PlayToTheEnd(game);
        var server = game.Table.ServerGame!;
        var (start, actions, events) = game.Table.ServerRecord;
        // The seed is known only once the game is over. The replay derives the deck, the seats'
        // leanings and the computer players' random numbers from it, so nothing below works
        // without it.
        var serverSeed = server.Confirmed.ServerSeed;
        Assert.NotNull(serverSeed);
        Assert.Equal(played.Name.ToUpperInvariant() + " TABLE", game.Label(TableBadge.BadgePath));

        // A real game: the computer seats staked, the user acted, and it ended with a winner or a split.
        Assert.Contains(events, e => e.Kind == TableEventKind.Staked && e.Seat > 0);
        Assert.NotEmpty(actions);
        Assert.Contains(events, e => e.Kind is TableEventKind.Won or TableEventKind.Split);
        // The replay gets the seeds, nonce, rules, starting chips, level and user actions, but
        // none of the events. Equal event lists therefore mean that the table showed what the
        // model does by itself.
        var alone = ModelReplay.Play(serverSeed, server.ClientSeed, server.Nonce, played.RulesAt(Boot), [.. start], [.. actions], level);
        Assert.Equal(alone.Events.ToArray(), events);
        Assert.Equal(before, start[0]);
        Assert.Equal(alone.ChipsOf(0), game.ServerBalance());
        // The ledger moves by payout less stakes: 300 staked and 1,500 paid would leave the
        // account 1,200 higher.
        Assert.Equal(alone.PaidTo(0) - alone.StakedBy(0), game.ServerBalance() - before);
        Assert.Equal(game.ServerBalance(), MainMenu.UserCurrentChips);

        // The deal check can be written after the end screen is up, so it is waited for and not
        // read at once.
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");
        Assert.Equal("Deal check: verified", game.Label(TableBadge.DealCheckPath));
        // A game seen to its end must leave nothing pending, or the next start would report it as
        // left unfinished.
        Assert.Null(ServerTableResults.Pending());
    }

    [Fact]
    public void A_stake_the_server_refuses_is_shown_at_once_then_undone_with_its_notice_and_the_game_goes_on()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown(thinkSeconds: 0.2f);
        game.WaitForUserTurn();

        // The account's chips go elsewhere behind the table's back: the table cannot know, the server refuses the stake.
        var balance = game.ServerBalance();
        Assert.Equal("Updated", Get(game, "reduce_coin.php?coin=" + balance.ToString(CultureInfo.InvariantCulture) + "&email=" + Uri.EscapeDataString(TableGame.UserEmail)));
        var pot = game.Label(TableScene.PotPath);
        // The scene counts seats from 1 and the model from 0: Seat(1) is the user, the model's
        // seat 0.
        var chips = game.Seat(1).coin;

        game.Host.Click(TableScene.BetPath);

        // Read right after the click, before waiting for the server: the stake is shown ahead of
        // the answer, which is why a refusal has something to undo.
        Assert.NotEqual(pot, game.Label(TableScene.PotPath));
        Assert.Equal(chips - Boot, game.Seat(1).coin);
        game.Host.RunUntil(() => game.Table.LastNotice.Length > 0, 400, "the refusal");
        Assert.Equal(_GameManager.RefusedNotice + "Refused: not enough chips in the account for that stake", game.Table.LastNotice);
        Assert.Equal(pot, game.Label(TableScene.PotPath));
        Assert.Equal(chips, game.Seat(1).coin);
        game.WaitForUserTurn();
        Assert.True(game.ButtonAt(TableScene.FoldPath).Interactable);
        // The refused stake must not stay in the record either, since the record is what a replay
        // of the game is fed with.
        Assert.Empty(game.Table.ServerRecord.UserActions);

        // While the game is in play its chips are the table's: the old credit address refuses them.
        Assert.StartsWith("Refused: a fair game is in play", Get(game, "addcoin.php?coin=500&email=" + Uri.EscapeDataString(TableGame.UserEmail)), StringComparison.Ordinal);
        // The refused credit left no trace: the account is still at the 0 it was brought down to.
        Assert.Equal(0, game.ServerBalance());

        game.Host.Click(TableScene.FoldPath);
        game.WaitForEndScreen();
        Assert.Equal(0, game.ServerBalance());
        // The same request goes through once the game has ended, so the refusal above hung on the
        // game in play and not on the account or the address.
        Assert.Equal("Updated", Get(game, "addcoin.php?coin=500&email=" + Uri.EscapeDataString(TableGame.UserEmail)));
    }

    [Fact]
    public void A_stake_with_no_answer_because_the_server_is_gone_is_undone_with_its_notice_and_nothing_crashes()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown(thinkSeconds: 0.2f);
        game.WaitForUserTurn();
        var pot = game.Label(TableScene.PotPath);
        var chips = game.Seat(1).coin;
        // Stopped while the user's turn is open, so the stake that follows is shown but can get no
        // answer.
        game.StopServer();

        game.Host.Click(TableScene.BetPath);
        Assert.Equal(chips - Boot, game.Seat(1).coin);
        // No refusal comes to end the wait; the client has to give up by itself, hence a frame
        // limit ten times that of the refusal test.
        game.Host.RunUntil(() => game.Table.LastNotice == _GameManager.UnansweredNotice, 4000, "the notice that the action is undone");

        Assert.Equal(pot, game.Label(TableScene.PotPath));
        Assert.Equal(chips, game.Seat(1).coin);
        // The undo covers the account's chips held by the main menu as well as those at the seat.
        Assert.Equal(chips, MainMenu.UserCurrentChips);
        Assert.False(game.Table.IsGameOver);
        // The turn opens again with the server still gone, so the user can act although nothing
        // can be confirmed.
        game.WaitForUserTurn();
        Assert.True(game.ButtonAt(TableScene.BetPath).Interactable);
        Assert.Contains(game.Log, line => line.Contains("has no answer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_that_drops_comes_back_reads_what_the_server_did_meanwhile_and_the_game_goes_on()
    {
        var clock = new TableClock();
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true, TableTime = clock });
        TableTypeSetting.Save(TableType.Fair);
        var before = game.ServerBalance();
        game.SitDown(thinkSeconds: 0.2f);
        game.WaitForUserTurn();

        // The line drops; meanwhile the user's time runs out at the server, which packs his seat and plays the game out.
        DropLine();
        // The line is dropped before the clock moves, so the pack happens while the client is cut
        // off and must be read after the reconnect. 46 seconds is just past the 45 of a turn.
        clock.Advance(TimeSpan.FromSeconds(46));
        game.Host.RunUntil(() => game.Table.IsGameOver, 2000, "the game read again after the line came back");
        game.WaitForEndScreen();

        Assert.Contains(game.Log, line => line.Contains("The table line dropped", StringComparison.Ordinal));
        Assert.True(game.Table.UserFolded);
        Assert.Contains(game.Log, line => line.Contains("turn ran out", StringComparison.Ordinal));
        // The user never staked, so the pack costs him the boot alone.
        Assert.Equal(before - Boot, game.ServerBalance());
        Assert.Equal(before - Boot, MainMenu.UserCurrentChips);
        Assert.True(TableLine.Current?.IsConnected);
    }

    [Fact]
    public void The_server_s_clock_ends_the_user_s_turn_not_the_table_s()
    {
        var clock = new TableClock();
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true, TableTime = clock });
        TableTypeSetting.Save(TableType.Fair);
        var before = game.ServerBalance();
        game.SitDown(thinkSeconds: 0.2f);
        game.WaitForUserTurn();

        // The table's own 45 seconds pass: it packs nothing itself, it reads the server's view, where the turn is still his.
        game.Host.Step(930);
        game.WaitForUserTurn();
        // A few more frames, so that a pack arriving late would still show in the two checks
        // below.
        game.Host.Step(20);
        Assert.False(game.Table.UserFolded);
        Assert.Empty(game.Table.ServerRecord.UserActions);

        clock.Advance(TimeSpan.FromSeconds(46));
        game.Host.RunUntil(() => game.Table.IsGameOver, 2000, "the server's pack and the end");
        Assert.True(game.Table.UserFolded);
        Assert.Equal(before - Boot, game.ServerBalance());
    }

    [Fact]
    public void The_user_s_clock_starts_after_the_think_times_the_table_shows_so_he_gets_his_whole_45_seconds()
    {
        var clock = new TableClock();
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true, TableTime = clock });
        TableTypeSetting.Save(TableType.Fair);
        PlayerSettings.Opponents = ComputerLevel.Easy;
        game.SitDown(thinkSeconds: 1f);
        game.WaitForUserTurn();

        // The user stakes; the table shows each computer seat's decision a second apart before his next turn.
        game.Host.Click(TableScene.BetPath);
        // The wait also ends when the game is over, so that a game without a second turn fails
        // with the message below and not at the frame limit. The frames it took measure how long
        // the decisions were shown.
        var frames = game.Host.RunUntil(() => (game.Table.UserTimerRunning && game.Table.UserLegal() != null) || game.Table.IsGameOver, 4000, "the user's next turn");
        Assert.False(game.Table.IsGameOver, "the computer seats all packed: no second turn to time");
        var shown = TimeSpan.FromSeconds(frames * TableGame.FrameSeconds);
        Assert.True(shown >= TimeSpan.FromSeconds(2), $"the table showed the computer seats' decisions in {shown}");

        // The server's clock moves as long as the table showed those decisions, and 44 s of the turn: the turn is still his.
        clock.Advance(shown + TimeSpan.FromSeconds(44));
        // This is real time, in which a pack made too early could reach the client before the next
        // frames and checks.
        Thread.Sleep(1000);
        game.Host.Step(5);
        Assert.False(game.Table.UserFolded);
        Assert.Single(game.Table.ServerRecord.UserActions);
        Assert.True(game.Table.UserLegal() != null);

        // Two seconds later his 45 s are over there: the server packs his seat.
        clock.Advance(TimeSpan.FromSeconds(2));
        game.Host.RunUntil(() => game.Table.IsGameOver, 2000, "the server's pack and the end");
        Assert.True(game.Table.UserFolded);
    }

    [Fact]
    public void A_game_killed_mid_way_is_played_out_by_the_server_and_the_next_start_tells_its_result()
    {
        var clock = new TableClock();
        // Both runs use this folder, which is how the second one finds the game the first one
        // left.
        var folder = Directory.CreateTempSubdirectory("teenpatti-restart-").FullName;
        try
        {
            // Not held by a using statement, because it is handed to StartedAgain below, which
            // starts the next run from it.
            var first = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { ServerTables = true, TableTime = clock, DataFolder = folder });
            TableTypeSetting.Save(TableType.Fair);
            var before = first.ServerBalance();
            first.SitDown(thinkSeconds: 0.2f);
            first.WaitForUserTurn();
            var nonce = first.Table.ServerGame!.Nonce;
            var tableId = first.Table.ServerGame.TableId;
            // The game is noted as pending while it is still in play, so the note is already there
            // when the run is cut short.
            Assert.Equal((tableId, nonce), ServerTableResults.Pending());

            using var again = TableGame.StartedAgain(first, new SeededRandomSource(17));
            clock.Advance(TimeSpan.FromSeconds(46));
            // Asks the server directly, so that the game is known to be over before the client is
            // made to tell its result.
            WaitUntilOver(again, tableId);
            Assert.Equal(before - Boot, again.ServerBalance());

            again.OpenMainPage();
            string? told = null;
            ServerTableResults.TellUnfinished(line => told = line);
            again.Host.RunUntil(() => told != null, 400, "the result of the game left unfinished");
            Assert.Equal("Your last fair game (game " + nonce.ToString(CultureInfo.InvariantCulture) + ") was played out while you were away: you lost your stakes of 100 chips.", told);
            // Once the result has been told the note is gone, so it is told a single time.
            Assert.Null(ServerTableResults.Pending());
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // The store may still be closing; the temp folder is cleaned up later.
            }
        }
    }

    [Fact]
    public void The_result_line_reads_every_end_a_left_game_can_have()
    {
        // The lost stakes are the sum of the user's boot and stakes: 100 + 200 = 300. The pack
        // adds 0.
        var over = Update(isOver: true, paid: 0, events: [new("BootPaid", 0, -1, 100, false, "None"), new("Staked", 0, -1, 200, true, "None"), new("Packed", 0, -1, 0, true, "Chose")]);
        // The line names the whole payout of 1,500, not the gain of 1,400 after the boot.
        var won = Update(isOver: true, paid: 1500, events: [new("BootPaid", 0, -1, 100, false, "None")]);
        // A reply for game 8 reads like a refused Join: the table has moved on, so it can't tell
        // how game 7 ended. A server that gave no answer gets a line of its own, since nothing is
        // known about the stakes.
        var cases = new (ServerTableReply Reply, string Line)[]
        {
            (new(true, null, over), "Your last fair game (game 7) was played out while you were away: you lost your stakes of 300 chips."),
            (new(true, null, won), "Your last fair game (game 7) was played out while you were away: it paid you 1,500 chips."),
            (new(true, null, Update(isOver: false, paid: 0, events: [])), "Your last fair game (game 7) is still being played out at the game server; your seat packs when its time runs out."),
            (new(false, "Refused: no such table", null), "Your last fair game (game 7) was left unfinished and never settled; the game server gave your stakes back."),
            (new(true, null, Update(isOver: true, paid: 0, events: []) with { Nonce = 8 }), "Your last fair game (game 7) was left unfinished and never settled; the game server gave your stakes back."),
            (ServerTableReply.NotAnswered("down"), "Your last fair game (game 7) was left unfinished; the game server could not be asked how it ended."),
        };
        foreach (var (reply, line) in cases)
        {
            Assert.Equal(line, ServerTableResults.LineFor(7, reply));
        }
    }

    // Stakes the lower amount each turn and asks for a show from the third turn on, once the table allows one.
    private static void PlayToTheEnd(TableGame game)
    {
        var turns = 0;
        while (!game.Table.IsGameOver)
        {
            // The end is waited for too, because the game can finish without another turn for the
            // user.
            game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn or the end");
            if (game.Table.IsGameOver)
            {
                break;
            }

            // Counted before the choice below, so the first turn is 1 and a show is tried from
            // turns = 3. The limit keeps a game that never ends from hanging the run.
            Assert.True(++turns < 60, "the game does not end");
            var legal = game.Table.UserLegal();
            // When legal is null the pattern does not match either, and the click falls back to
            // the stake.
            game.Host.Click(turns >= 3 && legal is { ShowRefusal: null } ? TableScene.ShowPath : TableScene.BetPath);
            // Waits for the timer to stop; otherwise the next pass could take the same turn for a
            // new one and click twice.
            game.Host.RunUntil(() => !game.Table.UserTimerRunning || game.Table.IsGameOver, 400, "the action taken");
        }

        game.WaitForEndScreen();
    }

    /// <summary>
    /// Blocks until the drop is done, and needs an open line: Current must not be null.
    /// </summary>
    private static void DropLine() => TableLine.Current!.DropForTestAsync().GetAwaiter().GetResult();

    /// <summary>
    /// Signs in as the same user for a token, opens a SignalR connection of its own and calls Join
    /// until the table reports the end. 200 tries 50 ms apart allow about 10 seconds plus the time
    /// of the calls.
    /// </summary>
    private static void WaitUntilOver(TableGame game, string tableId)
    {
        using var http = new HttpClient();
        using var body = new StringContent($$"""{"first_name":"{{TableGame.UserName}}","email":"{{TableGame.UserEmail}}"}""", System.Text.Encoding.UTF8, "application/json");
        using var answer = http.PostAsync(game.ServerBase + "graph/login", body).GetAwaiter().GetResult();
        using var json = JsonDocument.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        var token = json.RootElement.GetProperty("access_token").GetString();
        var line = new HubConnectionBuilder()
            .WithUrl(new Uri(new Uri(game.ServerBase), TableConnection.HubPath), options => options.AccessTokenProvider = () => Task.FromResult(token))
            .Build();
        try
        {
            line.StartAsync().GetAwaiter().GetResult();
            for (var tries = 0; tries < 200; tries++)
            {
                var reply = line.InvokeAsync<ServerTableReply>("Join", tableId).GetAwaiter().GetResult();
                // The end alone is not enough: the revealed seed has to be there as well.
                if (reply.Update is { IsOver: true, ServerSeed: not null })
                {
                    return;
                }

                Thread.Sleep(50);
            }

            Assert.Fail("The server did not play the left game out");
        }
        finally
        {
            line.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Builds an update of game 7, the nonce LineFor is asked about, at a table of two seats. The
    /// payout goes to seat 0, the user.
    /// </summary>
    private static ServerTableUpdate Update(bool isOver, long paid, ServerTableEvent[] events) => new(
        "t1", 3, 7, new string('a', 64), "seed", 0, true, 4, isOver ? -1 : 0, false, 100, 50, 50, 100, true, null, null, null,
        [4900, 20000], [!isOver, true], [false, false], [string.Empty, string.Empty], events, 0, isOver, [paid, 0], isOver ? new string('b', 64) : null);

    private static string Get(TableGame game, string pathAndQuery)
    {
        // GetStringAsync throws on an error status, so a refusal can be compared as text only
        // because it arrives with a success status.
        using var http = new HttpClient();
        return http.GetStringAsync(game.ServerBase + pathAndQuery).GetAwaiter().GetResult();
    }
}
