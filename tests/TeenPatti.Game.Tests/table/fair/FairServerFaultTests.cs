using System.Text;
using System.Text.Json;
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.FairDeal;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>A scripted game server that deals fair games, or cheats at one of the steps: the game says so at the end of the game.</summary>
[Collection(GameCollection.Name)]
public sealed class FairServerFaultTests
{
    private static readonly byte[] Seed = Convert.FromHexString("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f");

    [Theory]
    [InlineData("honest", "Deal check: verified")]
    [InlineData("other seed", "Deal check: NOT verified: the revealed seed does not match the commitment")]
    [InlineData("stacked deck", "Deal check: NOT verified: card 1 dealt was")]
    [InlineData("no reveal", "Deal check: could not be verified: HTTP/1.1 409 Conflict: Game 7 is not dealt yet")]
    public void The_end_of_the_game_says_whether_the_server_dealt_what_it_committed_to(string server, string check)
    {
        using var game = TableGame.OnScriptedServer(new SeededRandomSource(5), ScriptedOpponents.Four());
        Script(game.Scripted!, server);
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();

        FairGameTests.PlayUntilTheEnd(game);
        // The label is empty until the check has finished; the limit counts frames.
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");

        Assert.StartsWith(check, game.Label(TableBadge.DealCheckPath), StringComparison.Ordinal);
        var record = Assert.Single(DealRecords.All());
        // The record holds the verdict without the label's prefix, so "Deal check: verified" is
        // compared as "verified". A prefix match is enough because the stacked deck message goes
        // on to name the card.
        Assert.StartsWith(check["Deal check: ".Length..], record.Result, StringComparison.Ordinal);
        Assert.Equal(7, record.Nonce);
    }

    private static void Script(ScriptedServer server, string behaviour)
    {
        var commitment = Commitment.Of(Seed);
        server.Answer("/fair/commit", 200, Answer(new { status = "success", nonce = 7, commitment }), "application/json");
        string? clientSeed = null;
        server.Answer("/fair/deal", request =>
        {
            using var body = JsonDocument.Parse(request.Body);
            clientSeed = body.RootElement.GetProperty("clientSeed").GetString()!;
            var deck = DeckDerivation.DeriveCodes(Seed, clientSeed, 7);
            if (behaviour == "stacked deck")
            {
                // The first seat (the user's) gets the other end of the deck.
                Array.Reverse(deck);
            }

            return Task.FromResult(new ScriptedAnswer(200, Answer(new { status = "success", nonce = 7, commitment, clientSeed, deck }), "application/json"));
        });
        server.Answer("/fair/end", 200, Answer(new { status = "success", nonce = 7, commitment }), "application/json");
        server.Answer("/fair/reveal", _ => Task.FromResult(behaviour switch
        {
            "no reveal" => new ScriptedAnswer(409, "Game 7 is not dealt yet", "text/plain"),
            _ => new ScriptedAnswer(200, Answer(new
            {
                status = "success",
                nonce = 7,
                commitment,
                clientSeed,
                serverSeed = behaviour == "other seed" ? new string('f', 64) : Convert.ToHexStringLower(Seed),
            }), "application/json"),
        }));
    }

    private static string Answer(object value) => JsonSerializer.Serialize(value);
}
