/*
 * Answers the game's older .php routes: registration and win or loss reports, the chip balance,
 * and computer opponents for a table. The login and balance routes take query parameters, need a
 * sign-in that matches the e-mail address, and go to the store. The opponents route reads a JSON
 * body and is served from the roster without touching the store. Input that breaks a rule is
 * refused with RequestRejectedException before the store or roster is called.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Json;
using TeenPatti.LocalServer.Opponents;
using TeenPatti.LocalServer.Sessions;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Endpoints;

/// <summary>Registration and reports (login.php), the balance (getcoin.php) and opponents (getPlayers.php).</summary>
internal sealed class GameEndpoints
{
    private readonly IServerStore store;
    private readonly OpponentRoster roster;
    private readonly LocalServerOptions options;

    public GameEndpoints(IServerStore store, OpponentRoster roster, LocalServerOptions options)
    {
        this.store = store;
        this.roster = roster;
        this.options = options;
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/login.php", LoginAsync);
        routes.MapGet("/getcoin.php", GetCoinAsync);
        routes.MapPost("/getPlayers.php", GetPlayersAsync);
    }

    private async Task LoginAsync(HttpContext context)
    {
        var query = new QueryReader(context.Request.Query);
        var email = query.Email();
        SignedIn.Require(context, email);
        var name = query.Optional("name", Limits.Name) ?? string.Empty;
        var win = query.Optional("winamount", Limits.Int32Digits);
        var deducted = query.Optional("deductedCoin", Limits.Int32Digits);
        // The mere presence of one of these two parameters turns the request from a registration
        // into a report, so with both there would be no single kind to record.
        if (win is not null && deducted is not null)
        {
            throw new RequestRejectedException("Give winamount or deductedCoin, not both");
        }

        if (win is not null || deducted is not null)
        {
            var kind = win is not null ? "win" : "debit";
            // In this branch at least one of the two is present, so deducted cannot be null when
            // win is. Zero is accepted: winamount=0 is still recorded as a "win" report and does
            // not fall through to registration.
            var amount = TextRules.WholeNumber(win is not null ? "winamount" : "deductedCoin", win ?? deducted!, allowZero: true);
            await store.RecordReportAsync(kind, name, email, amount).ConfigureAwait(false);
            await Reply.Text(context, Words.NewRecord).ConfigureAwait(false);
            return;
        }

        // The starting chips are the smaller of what the client asks for and the configured cap:
        // with a cap of 1000, coins=5000 stores 1000 and coins=300 stores 300. Missing optional
        // texts are stored as empty, not null.
        var account = new NewAccount(
            email,
            name,
            query.Optional("pic", Limits.Picture) ?? string.Empty,
            query.Optional("imei", Limits.DeviceId) ?? string.Empty,
            query.Optional("number", Limits.PhoneNumber) ?? string.Empty,
            Math.Min(query.NonNegativeInt("coins"), options.StartingChipsCap));
        var created = await store.RegisterAsync(account).ConfigureAwait(false);
        await Reply.Text(context, created ? Words.NewRecord : Words.AlreadyRegistered).ConfigureAwait(false);
    }

    private async Task GetCoinAsync(HttpContext context)
    {
        var email = new QueryReader(context.Request.Query).Email();
        SignedIn.Require(context, email);
        var balance = await store.GetBalanceAsync(email, context.RequestAborted).ConfigureAwait(false);
        // An account without a balance gives an empty list and a normal reply, not an error. The
        // coins are sent as text, in the invariant culture so that the server's locale cannot
        // change their form.
        IReadOnlyList<CoinResult> rows = balance is long coins ? [new CoinResult(coins.ToString(CultureInfo.InvariantCulture))] : [];
        await Reply.Json(context, new CoinList(rows)).ConfigureAwait(false);
    }

    private async Task GetPlayersAsync(HttpContext context)
    {
        int minimumBet;
        int count;
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            minimumBet = JsonBody.RequiredInt(body.RootElement, "minimumBet");
            count = JsonBody.RequiredInt(body.RootElement, "noOfPlayers");
        }

        if (minimumBet <= 0)
        {
            throw new RequestRejectedException("minimumBet must be a positive whole number");
        }

        // The roster's own limit is used for both the test and the message, so changing
        // MaxOpponents changes both. Zero opponents is refused, not answered with an empty list.
        if (count is < 1 or > OpponentRoster.MaxOpponents)
        {
            throw new RequestRejectedException($"noOfPlayers must be from 1 to {OpponentRoster.MaxOpponents}");
        }

        // The picture addresses are built from the root of the current request, so they follow the
        // address the client used to reach the server.
        var opponents = roster.Pick(count, minimumBet, ServerAddress.Root(context.Request) + "avatars/");
        await Reply.Json(context, new RefilPlayerResponse("success", 200, "computer opponents", opponents)).ConfigureAwait(false);
    }
}
