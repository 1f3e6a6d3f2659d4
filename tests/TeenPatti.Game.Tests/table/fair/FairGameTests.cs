using System.Text;
using System.Text.Json;
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.FairDeal;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>Whole fair games through the headless host against the local server (or a scripted one where its refusal is the point).</summary>
[Collection(GameCollection.Name)]
public sealed class FairGameTests
{
    private const string BadgeDetailPath = TableScene.HudPath + "/TableBadgeDetail";

    [Fact]
    public void A_fair_game_shows_its_commitment_deals_the_committed_deck_and_checks_out_at_the_end()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16));
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();

        Assert.Equal("FAIR TABLE", game.Label(TableBadge.BadgePath));

        // The five-game cycle does not turn at a fair table (a classic set-up moves it on to 1).
        Assert.Equal(0, GameInstance.WinCounter);
        var record = Assert.Single(DealRecords.All());
        Assert.Equal("not revealed", record.Result);
        Assert.Equal("game 1 · " + record.Commitment![..8] + "...", game.Label(BadgeDetailPath));
        Assert.Matches("^[0-9a-f]{32}$", record.ClientSeed!);
        var dealt = game.Table.ShownCards();
        Assert.Equal(record.Dealt, dealt);

        PlayUntilTheEnd(game);
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");

        Assert.Equal("Deal check: verified", game.Label(TableBadge.DealCheckPath));
        Assert.True(game.Host.IsShown(TableBadge.DealRecordButtonPath));
        using var reveal = Reveal(game, record.Nonce);
        var seed = reveal.RootElement.GetProperty("serverSeed").GetString()!;
        var deck = DeckDerivation.DeriveCodes(Convert.FromHexString(seed), record.ClientSeed!, 1);
        Assert.Equal(deck[..15], dealt);
        Assert.Equal(record.Commitment, Commitment.Of(Convert.FromHexString(seed)));
        var kept = Assert.Single(DealRecords.All());
        Assert.Equal(("verified", seed), (kept.Result, kept.ServerSeed));
        Assert.Equal(dealt, kept.Dealt);
    }

    [Fact]
    public void The_history_keeps_a_fair_game_with_its_deal_record_as_the_check_left_it()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16));
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        PlayUntilTheEnd(game);
        // Reading the history earlier could find the entry before the check has filled in seed and
        // result.
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");

        var kept = Assert.Single(DealRecords.All());
        var entry = Assert.Single(GameHistory.Newest());
        using var json = JsonDocument.Parse(entry.DealRecord!);
        var root = json.RootElement;
        Assert.Equal(kept.ServerSeed, root.GetProperty("serverSeed").GetString());
        // Also rules out a missing seed: two nulls would pass the equality check above.
        Assert.Matches("^([0-9a-f]{2})+$", kept.ServerSeed!);
        Assert.Equal("verified", root.GetProperty("result").GetString());
        Assert.Equal(kept.Nonce, root.GetProperty("nonce").GetInt64());
    }

    [Fact]
    public void The_deal_record_exports_one_line_per_game_that_a_script_of_ones_own_can_check()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(7));
        TableTypeSetting.Save(TableType.Fair);
        ClientSeeds.Choose("mySeed42");
        game.SitDown();
        PlayUntilTheEnd(game);
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");

        game.Host.Click(TableBadge.DealRecordButtonPath);
        game.Host.Step();
        var panel = "DealRecordRoot/DealRecordPanel/Window";
        Assert.StartsWith("Game " + Assert.Single(DealRecords.All()).Nonce.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  (", game.Label(panel + "/Summary"), StringComparison.Ordinal);
        Assert.StartsWith("Result: ", game.Label(panel + "/Outcome"), StringComparison.Ordinal);
        Assert.DoesNotContain("not known", game.Label(panel + "/Outcome"), StringComparison.Ordinal);
        Assert.Contains("Client seed: mySeed42", game.Label(panel + "/Details"), StringComparison.Ordinal);
        game.Host.Click(panel + "/Export");

        var path = Path.Combine(game.Game.DataFolder, DealRecords.ExportFileName);
        Assert.Equal("Written to " + path, game.Label(panel + "/ExportStatus"));
        var line = Assert.Single(File.ReadAllLines(path));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var dealt = root.GetProperty("dealt").EnumerateArray().Select(card => card.GetString()!).ToArray();
        Assert.Equal("mySeed42", root.GetProperty("clientSeed").GetString());
        Assert.True(DealCheck.Verify(root.GetProperty("commitment").GetString()!, root.GetProperty("serverSeed").GetString(), "mySeed42", root.GetProperty("nonce").GetInt64(), dealt).IsVerified);

        // Closing the record starts the next game, which the countdown had been holding for.
        Assert.Equal(string.Empty, game.Label(TableScene.NextGamePath));
        game.Host.Click("DealRecordRoot/DealRecordPanel/Window/Close");
        game.Host.RunUntil(() => !game.Host.IsShown(TableScene.GameWonPath), 100, "the next game");
    }

    [Fact]
    public void A_game_left_before_its_end_can_be_checked_later_from_the_deal_record()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(11));
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        var panel = "DealRecordRoot/DealRecordPanel";
        // Opens the panel through its component in the middle of the game, when the deal has been
        // made but the server seed is still undisclosed.
        game.Host.Find(panel).GetComponent<TeenPatti.Game.Scenes.DealRecord.DealRecordView>()!.Open();
        Assert.Contains("Server seed: not revealed", game.Label(panel + "/Window/Details"), StringComparison.Ordinal);

        game.Host.Click(panel + "/Window/Check");
        // Waits for the prefix and not for the word verified, so a check that fails ends the wait
        // and shows its actual result in the assertion below.
        game.Host.RunUntil(() => game.Label(panel + "/Window/ExportStatus").StartsWith("Game 1: ", StringComparison.Ordinal), 400, "the check");

        Assert.Equal("Game 1: verified", game.Label(panel + "/Window/ExportStatus"));
        Assert.Equal("verified", Assert.Single(DealRecords.All()).Result);
        Assert.DoesNotContain("not revealed", game.Label(panel + "/Window/Details"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are an answer that is not JSON, well-formed JSON with game number 0 and a
    /// commitment of 2 hex digits where SHA-256 has 64, and an HTTP error whose status code must
    /// reach the message.
    /// </summary>
    [Theory]
    [InlineData(200, "not json", "the answer cannot be read")]
    [InlineData(200, """{"status":"success","nonce":0,"commitment":"ab"}""", "no game number or no SHA-256")]
    [InlineData(503, "Storage unavailable", "503")]
    public void A_fair_game_the_server_cannot_commit_to_does_not_start(int status, string body, string reason)
    {
        using var game = TableGame.OnScriptedServer(new SeededRandomSource(3), ScriptedOpponents.Four());
        // Set before the table opens, since the commitment is requested as part of opening it.
        game.Scripted!.Answer("/fair/commit", status, body, "application/json");
        TableTypeSetting.Save(TableType.Fair);
        game.OpenMainPage();
        game.OpenTable();

        game.Host.RunUntil(() => game.Host.IsShown(TableScene.ErrorPath), 400, "the refusal");

        Assert.Contains(reason, game.Label(TableScene.ErrorPath + "/Window/Message"), StringComparison.Ordinal);
        Assert.Contains("No game starts on a deal nobody can check.", game.Label(TableScene.ErrorPath + "/Window/Message"), StringComparison.Ordinal);
        // The refusal comes before anything else happens at the table: no seats, no request for
        // players and no deal record left behind.
        Assert.Empty(game.Table.PlayersList);
        Assert.DoesNotContain(game.Scripted.Requests, request => request.Path.Contains("getPlayers", StringComparison.Ordinal));
        Assert.Empty(DealRecords.All());
    }

    // The user stakes on each turn until the third, then asks for a show; the computer seats play as they will.
    internal static void PlayUntilTheEnd(TableGame game)
    {
        var turns = 0;
        while (!game.Table.IsGameOver)
        {
            // Waits for either event, because the game can end during a computer seat's turn
            // without the user's turn coming round again.
            game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn or the end");
            if (game.Table.IsGameOver)
            {
                break;
            }

            // The counter is raised before the comparison: turns 1 and 2 bet, turn 3 asks for a
            // show, and so would a later turn if the game were still on.
            game.Host.Click(++turns >= 3 ? TableScene.ShowPath : TableScene.BetPath);
            // Lets the click take effect before the loop looks at the timer again, so the same
            // turn is not counted twice.
            game.Host.Step();
        }

        game.WaitForEndScreen();
    }

    /// <summary>
    /// Posts the user's email and the game number and blocks for the answer. ServerBase has to end
    /// with a slash for the joined address to be right, and the caller disposes the returned
    /// document.
    /// </summary>
    private static JsonDocument Reveal(TableGame game, long nonce)
    {
        using var http = new HttpClient();
        using var content = new StringContent($$"""{"email":"{{TableGame.UserEmail}}","nonce":{{nonce}}}""", Encoding.UTF8, "application/json");
        using var response = http.PostAsync(game.ServerBase + "fair/reveal", content).GetAwaiter().GetResult();
        return JsonDocument.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }
}
