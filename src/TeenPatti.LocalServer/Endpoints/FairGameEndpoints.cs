/*
 * Serves the four steps of a fair game as JSON POST routes: commit, deal, end and reveal. Each
 * handler copies its fields out of the request body, has SignedIn.Require check the caller against
 * the e-mail address, and passes the step to the store, which holds the game's state; nothing is
 * kept here between requests. The store returns a FairGameRecord whose Step says whether the step
 * was done or why it was refused, and AnswerOf turns that record into the reply. A game is found
 * by e-mail address and nonce, and has to be dealt, then reported as ended, before its reveal
 * succeeds.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.FairDeals;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Json;
using TeenPatti.LocalServer.Requests;
using TeenPatti.LocalServer.Sessions;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Endpoints;

/// <summary>The fair game's commitment (fair/commit), deal (fair/deal) and reveal (fair/reveal).</summary>
internal sealed class FairGameEndpoints
{
    /// <summary>The longest client seed taken: 64 letters or digits.</summary>
    public const int ClientSeedLength = 64;

    private readonly IServerStore store;

    public FairGameEndpoints(IServerStore store)
    {
        this.store = store;
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/fair/commit", CommitAsync);
        routes.MapPost("/fair/deal", DealAsync);
        routes.MapPost("/fair/reveal", RevealAsync);
        routes.MapPost("/fair/end", EndAsync);
    }

    private static string Email(JsonElement body) => TextRules.Email("email", JsonBody.RequiredText(body, "email", Limits.Email));

    /// <summary>The longest result text an end report takes.</summary>
    public const int ResultLength = 512;

    // A JSON number only, as the game sends it: a nonce given as a text is refused on every step.
    private static long Nonce(JsonElement body)
    {
        // The JSON kind must be tested before RequiredText turns the value into text, because 7
        // and "7" look the same afterwards. A body without a nonce passes this test and is left to
        // RequiredText.
        if (JsonBody.Member(body, "nonce") is { ValueKind: JsonValueKind.String })
        {
            throw new RequestRejectedException("nonce must be a JSON number, not a text");
        }

        return TextRules.PositiveLong("nonce", JsonBody.RequiredText(body, "nonce", Limits.Int64Digits));
    }

    // Letters and digits only: the seed is written into "clientSeed:nonce:counter".
    private static string ClientSeed(JsonElement body)
    {
        var seed = JsonBody.RequiredText(body, "clientSeed", ClientSeedLength);
        // A colon in the seed would make the joined text ambiguous: seed "a:1" with nonce 2 starts
        // "a:1:2", just like seed "a" with nonce 1 and counter 2. All is true for an empty text,
        // so this test covers the characters only, not the length.
        if (!seed.All(char.IsAsciiLetterOrDigit))
        {
            throw new RequestRejectedException("clientSeed must be 1 to 64 letters or digits");
        }

        return seed;
    }

    private static Task Answer(HttpContext context, FairGameRecord game) => Reply.Stored(context, AnswerOf(game));

    // A step's answer: the game's record, or the refusal with its reason.
    private static StoredAnswer AnswerOf(FairGameRecord game)
    {
        var nonce = game.Nonce.ToString(CultureInfo.InvariantCulture);
        // Refusals become 404 when the account or game is not found and 409 when the step comes
        // out of order; nonce 7 with AlreadyDealt gives 409 "Game 7 is dealt already". The last
        // arm takes every other step value, so a new FairGameStep needs its own arm or it is
        // reported as not dealt. Deck and ServerSeed are copied from the record as they are, so
        // what a step may disclose is decided by the record the store returns.
        return game.Step switch
        {
            FairGameStep.Done => Reply.JsonAnswer(new FairGameAnswer("success", game.Nonce, game.Commitment, game.ClientSeed, game.Deck, game.ServerSeed)),
            FairGameStep.UnknownAccount => Reply.TextAnswer(Words.UnknownAccount, StatusCodes.Status404NotFound),
            FairGameStep.UnknownGame => Reply.TextAnswer($"No game {nonce} for this account", StatusCodes.Status404NotFound),
            FairGameStep.AlreadyDealt => Reply.TextAnswer($"Game {nonce} is dealt already", StatusCodes.Status409Conflict),
            FairGameStep.NotOver => Reply.TextAnswer($"Game {nonce} is not over yet: its end must be reported first", StatusCodes.Status409Conflict),
            _ => Reply.TextAnswer($"Game {nonce} is not dealt yet", StatusCodes.Status409Conflict),
        };
    }

    private async Task CommitAsync(HttpContext context)
    {
        string email;
        // The values are copied to locals because the JSON elements cannot be read once the
        // document is disposed at the end of this block.
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            email = Email(body.RootElement);
        }

        SignedIn.Require(context, email);
        // Fresh random bytes for the server seed are drawn on each request, before the store is
        // asked. AnswerOf goes along with the request's key, so an answer built from it has the
        // same form as the one sent below.
        var game = await store.CommitFairGameAsync(
            email, RandomNumberGenerator.GetBytes(DeckDerivation.ServerSeedBytes), RequestKeys.For<FairGameRecord>(context, AnswerOf)).ConfigureAwait(false);
        await Answer(context, game).ConfigureAwait(false);
    }

    private async Task DealAsync(HttpContext context)
    {
        string email;
        long nonce;
        string clientSeed;
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            email = Email(body.RootElement);
            nonce = Nonce(body.RootElement);
            clientSeed = ClientSeed(body.RootElement);
        }

        SignedIn.Require(context, email);

        await Answer(context, await store.DealFairGameAsync(email, nonce, clientSeed, RequestKeys.For<FairGameRecord>(context, AnswerOf)).ConfigureAwait(false))
            .ConfigureAwait(false);
    }

    // The game reports the end of a dealt game with its result; from then on the game takes no
    // further step and its seed may be revealed.
    private async Task EndAsync(HttpContext context)
    {
        string email;
        long nonce;
        string result;
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            email = Email(body.RootElement);
            nonce = Nonce(body.RootElement);
            result = JsonBody.RequiredText(body.RootElement, "result", ResultLength);
        }

        SignedIn.Require(context, email);
        await Answer(context, await store.EndFairGameAsync(email, nonce, result).ConfigureAwait(false)).ConfigureAwait(false);
    }

    private async Task RevealAsync(HttpContext context)
    {
        string email;
        long nonce;
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            email = Email(body.RootElement);
            nonce = Nonce(body.RootElement);
        }

        SignedIn.Require(context, email);
        // A game whose end has not been reported comes back as NotOver and is answered with 409,
        // so fair/end has to succeed first.
        await Answer(context, await store.RevealFairGameAsync(email, nonce).ConfigureAwait(false)).ConfigureAwait(false);
    }
}
