using System.Text.Json;
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.FairDeal;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.DealRecord;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>
/// A reveal that never answers: the check says so after a wait of its own, the next game waits
/// for that verdict, and CHECK NOW on the deal record asks again and gives the history the verdict.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FairRevealWaitTests
{
    private static readonly byte[] Seed = Convert.FromHexString("404142434445464748494a4b4c4d4e4f505152535455565758595a5b5c5d5e5f");

    [Fact]
    public void A_reveal_that_never_answers_is_told_after_its_wait_and_checked_again_later()
    {
        using var game = TableGame.OnScriptedServer(new SeededRandomSource(5), ScriptedOpponents.Four());
        var server = game.Scripted!;
        var commitment = Commitment.Of(Seed);
        string? clientSeed = null;
        server.Answer("/fair/commit", 200, Answer(new { status = "success", nonce = 3, commitment }), "application/json");
        server.Answer("/fair/deal", request =>
        {
            using var body = JsonDocument.Parse(request.Body);
            clientSeed = body.RootElement.GetProperty("clientSeed").GetString()!;
            var deck = DeckDerivation.DeriveCodes(Seed, clientSeed, 3);
            return Task.FromResult(new ScriptedAnswer(200, Answer(new { status = "success", nonce = 3, commitment, clientSeed, deck }), "application/json"));
        });
        server.Answer("/fair/end", 200, Answer(new { status = "success", nonce = 3, commitment }), "application/json");
        var silence = new TaskCompletionSource<ScriptedAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.Answer("/fair/reveal", _ => silence.Task);
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();

        // The host waits for an awaited answer before each frame; this one never comes, so wait briefly.
        game.Host.OperationWait = TimeSpan.FromMilliseconds(20);
        FairGameTests.PlayUntilTheEnd(game);
        var ended = game.Table;
        Assert.True(ended.Seams.Deck.Checking);
        var sawTheWait = false;
        game.Host.RunUntil(
            () =>
            {
                sawTheWait |= game.Label(TableScene.NextGamePath) == "Checking the deal...";
                return game.Table != ended || game.Label(TableBadge.DealCheckPath).Length > 0;
            },
            1000,
            "the verdict of a reveal that does not answer");

        Assert.Same(ended, game.Table);
        Assert.Equal("Deal check: could not be verified: no answer", game.Label(TableBadge.DealCheckPath));
        Assert.True(sawTheWait, "the next game waited for the check");
        Assert.Equal(FairDeck.NoAnswer, Assert.Single(DealRecords.All()).Result);
        Assert.Equal(FairDeck.NoAnswer, ResultInHistory());

        // The next game comes once the check has its verdict.
        game.Host.RunUntil(() => game.Table != ended && game.Table.HasStarted, 4000, "the next game");

        // Later the server answers: CHECK NOW asks again, and the history takes the verdict.
        silence.TrySetResult(new ScriptedAnswer(503, "down", "text/plain"));
        server.Answer("/fair/reveal", 200, Answer(new { status = "success", nonce = 3, commitment, clientSeed, serverSeed = Convert.ToHexStringLower(Seed) }), "application/json");
        var panel = "DealRecordRoot/DealRecordPanel";
        game.Host.Find(panel).GetComponent<DealRecordView>()!.Open();
        game.Host.Step();
        var older = game.Label(panel + "/Window/Summary");
        while (!game.Label(panel + "/Window/Details").Contains("Game number (nonce): 3", StringComparison.Ordinal))
        {
            game.Host.Click(panel + "/Window/Older");
            Assert.NotEqual(older, older = game.Label(panel + "/Window/Summary"));
        }

        game.Host.Click(panel + "/Window/Check");
        game.Host.RunUntil(() => game.Label(panel + "/Window/ExportStatus").StartsWith("Game 3: ", StringComparison.Ordinal), 400, "the second check");

        Assert.Equal("Game 3: verified", game.Label(panel + "/Window/ExportStatus"));
        Assert.Equal("verified", DealRecords.All().Single(record => record.Nonce == 3).Result);
        Assert.Equal("verified", ResultInHistory());
    }

    private static string? ResultInHistory()
    {
        var entry = GameHistory.Newest().Last();
        using var json = JsonDocument.Parse(entry.DealRecord!);
        return json.RootElement.GetProperty("result").GetString();
    }

    private static string Answer(object value) => JsonSerializer.Serialize(value);
}
