/*
 * Feeds the fair table one faulty answer at a time and checks that it stops at the error window.
 * Script sets up the two server calls, commit and then deal, and spoils a single detail in one of
 * them, so the refusal can be traced to that detail. The test then saves the fair table type,
 * opens the table and waits for the error. What must not have happened matters as much as the
 * message: no seats, no request for opponents, no chips taken and no deal record.
 */
using System.Text.Json;
using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.FairDeal;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>
/// The commitment and deal answers are checked before the first card is shown: an answer the
/// game could not check at the end is refused with the game's own sentence, and no game starts.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FairDealAnswerTests
{
    private const string Message = TableScene.ErrorPath + "/Window/Message";

    /// <summary>
    /// A fixed 32-byte seed makes the commitment the same on each run, and the deck depends only on
    /// the client seed the game sends.
    /// </summary>
    private static readonly byte[] Seed = Convert.FromHexString("202122232425262728292a2b2c2d2e2f303132333435363738393a3b3c3d3e3f");

    /// <summary>
    /// Each value spoils one answer in Script. A new one needs an arm there, or it falls to the
    /// good answers and the game is not refused.
    /// </summary>
    public enum Fault
    {
        RepeatedCard,
        ShortDeck,
        CommitmentTooShort,
        CommitmentNotHex,
        GameNumberZero,
        DealForAnotherGame,
        DealForAnotherClientSeed,
        DealForAnotherCommitment,
        UnreadableCommitment,
        UnreadableDeal,
    }

    [Theory]
    [InlineData(Fault.RepeatedCard, "the deal does not name each of the 52 cards once")]
    [InlineData(Fault.ShortDeck, "the deal does not name each of the 52 cards once")]
    [InlineData(Fault.CommitmentTooShort, "the commitment answer holds no game number or no SHA-256")]
    [InlineData(Fault.CommitmentNotHex, "the commitment answer holds no game number or no SHA-256")]
    [InlineData(Fault.GameNumberZero, "the commitment answer holds no game number or no SHA-256")]
    [InlineData(Fault.DealForAnotherGame, "the deal answers another game than the one committed")]
    [InlineData(Fault.DealForAnotherClientSeed, "the deal answers another game than the one committed")]
    [InlineData(Fault.DealForAnotherCommitment, "the deal answers another game than the one committed")]
    [InlineData(Fault.UnreadableCommitment, "the answer cannot be read")]
    [InlineData(Fault.UnreadableDeal, "the answer cannot be read")]
    public void A_deal_answer_the_game_cannot_check_is_refused_before_any_card_shows(Fault fault, string reason)
    {
        // The host has to exist before the table type is saved, and the type has to be saved
        // before the table opens, or the game would not ask for a fair deal.
        using var game = TableGame.OnScriptedServer(new SeededRandomSource(3), ScriptedOpponents.Four());
        Script(game.Scripted!, fault);
        TableTypeSetting.Save(TableType.Fair);
        game.OpenMainPage();
        game.OpenTable();

        game.Host.RunUntil(() => game.Host.IsShown(TableScene.ErrorPath), 400, "the refusal");

        Assert.Equal("The fair deal could not be made (" + reason + "). No game starts on a deal nobody can check.", game.Label(Message));
        // The refusal must come before anything that costs the user or shows a seat: opponents are
        // not asked for, the stake is not taken and nothing is recorded.
        Assert.Empty(game.Table.PlayersList);
        Assert.False(game.Host.IsShown(TableScene.SeatPath(1)));
        Assert.DoesNotContain(game.Scripted!.Requests, request => request.Path.Contains("getPlayers", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Scripted.Requests, request => request.Path == "/reduce_coin.php");
        Assert.Empty(DealRecords.All());
        // Only the start of the line is compared, which leaves room for details after the reason.
        Assert.Contains(game.Log, line => line.StartsWith("The fair game does not start: " + reason, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_answer_is_told_in_the_games_words_on_screen_and_in_full_in_the_log()
    {
        using var game = TableGame.OnScriptedServer(new SeededRandomSource(3), ScriptedOpponents.Four());
        Script(game.Scripted!, Fault.UnreadableDeal);
        TableTypeSetting.Save(TableType.Fair);
        game.OpenMainPage();
        game.OpenTable();

        game.Host.RunUntil(() => game.Host.IsShown(TableScene.ErrorPath), 400, "the refusal");

        // Both phrases come from the text of a System.Text.Json exception. The player must not see
        // them, while the log has to keep them for whoever looks into the failure.
        Assert.DoesNotContain("LineNumber", game.Label(Message), StringComparison.Ordinal);
        Assert.DoesNotContain("invalid start", game.Label(Message), StringComparison.Ordinal);
        Assert.Contains(game.Log, line => line.StartsWith("HttpFairDeal: the answer cannot be read: ", StringComparison.Ordinal) && line.Contains("LineNumber", StringComparison.Ordinal));
    }

    private static void Script(ScriptedServer server, Fault fault)
    {
        var commitment = Commitment.Of(Seed);
        // A SHA-256 is 64 hex digits: cutting to 62 breaks the length alone, and "zz" keeps the
        // length but is not hex. Faults of the deal take the last arm, so the game gets past a
        // good commitment and reaches the deal.
        var committed = fault switch
        {
            Fault.CommitmentTooShort => Answer(new { status = "success", nonce = 7, commitment = commitment[..62] }),
            Fault.CommitmentNotHex => Answer(new { status = "success", nonce = 7, commitment = "zz" + commitment[2..] }),
            Fault.GameNumberZero => Answer(new { status = "success", nonce = 0, commitment }),
            Fault.UnreadableCommitment => "\0{\"status\"",
            _ => Answer(new { status = "success", nonce = 7, commitment }),
        };
        server.Answer("/fair/commit", 200, committed, "application/json");
        // The deal is worked out per request because the client seed is known only from the
        // request's body.
        server.Answer("/fair/deal", request =>
        {
            using var body = JsonDocument.Parse(request.Body);
            var clientSeed = body.RootElement.GetProperty("clientSeed").GetString()!;
            var deck = DeckDerivation.DeriveCodes(Seed, clientSeed, 7);
            // Game 7 is the one committed. The repeated card puts the first card in fifth place,
            // so the deck still counts 52 with one card missing. For the other client seed the
            // deck is derived to match it, so only a comparison with the seed the game sent can
            // tell. Faults of the commitment take the last arm, a good deal, so they cannot be
            // refused for the deal.
            var answer = fault switch
            {
                Fault.RepeatedCard => Answer(new { status = "success", nonce = 7, commitment, clientSeed, deck = deck.Select((card, i) => i == 4 ? deck[0] : card) }),
                Fault.ShortDeck => Answer(new { status = "success", nonce = 7, commitment, clientSeed, deck = deck[..51] }),
                Fault.DealForAnotherGame => Answer(new { status = "success", nonce = 8, commitment, clientSeed, deck }),
                Fault.DealForAnotherClientSeed => Answer(new { status = "success", nonce = 7, commitment, clientSeed = clientSeed + "x", deck = DeckDerivation.DeriveCodes(Seed, clientSeed + "x", 7) }),
                Fault.DealForAnotherCommitment => Answer(new { status = "success", nonce = 7, commitment = new string('0', 64), clientSeed, deck }),
                Fault.UnreadableDeal => "\0",
                _ => Answer(new { status = "success", nonce = 7, commitment, clientSeed, deck }),
            };
            // Status 200 goes with every fault, so the refusal has to come from reading the answer
            // and not from an HTTP error.
            return Task.FromResult(new ScriptedAnswer(200, answer, "application/json"));
        });
    }

    /// <summary>
    /// The property names of the anonymous objects go out as written, so renaming one changes the
    /// answer the game reads.
    /// </summary>
    private static string Answer(object value) => JsonSerializer.Serialize(value);
}
