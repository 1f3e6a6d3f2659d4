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
    }

    private static string Email(JsonElement body) => TextRules.Email("email", JsonBody.RequiredText(body, "email", Limits.Email));

    private static long Nonce(JsonElement body) => TextRules.PositiveLong("nonce", JsonBody.RequiredText(body, "nonce", Limits.Int64Digits));

    // Letters and digits only: the seed is written into "clientSeed:nonce:counter".
    private static string ClientSeed(JsonElement body)
    {
        var seed = JsonBody.RequiredText(body, "clientSeed", ClientSeedLength);
        if (!seed.All(char.IsAsciiLetterOrDigit))
        {
            throw new RequestRejectedException("clientSeed must be 1 to 64 letters or digits");
        }

        return seed;
    }

    private static async Task Answer(HttpContext context, FairGameRecord game)
    {
        var nonce = game.Nonce.ToString(CultureInfo.InvariantCulture);
        switch (game.Step)
        {
            case FairGameStep.Done:
                await Reply.Json(context, new FairGameAnswer("success", game.Nonce, game.Commitment, game.ClientSeed, game.Deck, game.ServerSeed)).ConfigureAwait(false);
                return;
            case FairGameStep.UnknownAccount:
                throw new RequestRejectedException(Words.UnknownAccount, StatusCodes.Status404NotFound);
            case FairGameStep.UnknownGame:
                throw new RequestRejectedException($"No game {nonce} for this account", StatusCodes.Status404NotFound);
            case FairGameStep.AlreadyDealt:
                throw new RequestRejectedException($"Game {nonce} is dealt already", StatusCodes.Status409Conflict);
            default:
                throw new RequestRejectedException($"Game {nonce} is not dealt yet", StatusCodes.Status409Conflict);
        }
    }

    private async Task CommitAsync(HttpContext context)
    {
        string email;
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            email = Email(body.RootElement);
        }

        SignedIn.Require(context, email);
        await Answer(context, await store.CommitFairGameAsync(email, RandomNumberGenerator.GetBytes(DeckDerivation.ServerSeedBytes)).ConfigureAwait(false)).ConfigureAwait(false);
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

        await Answer(context, await store.DealFairGameAsync(email, nonce, clientSeed).ConfigureAwait(false)).ConfigureAwait(false);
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
        await Answer(context, await store.RevealFairGameAsync(email, nonce).ConfigureAwait(false)).ConfigureAwait(false);
    }
}
