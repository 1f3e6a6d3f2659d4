/*
 * Serves four GET routes that debit, credit, confirm or redeem coins and answer with one
 * plain-text word from Words. Each handler reads and checks its query values, then calls
 * SignedIn.Require for the email in that query, and only then asks the store for the change. The
 * store's outcome is turned into the answer by Word or ConfirmWord. The same mapping is also
 * passed to the store through RequestKeys.For, so the two uses in a handler must stay alike.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Requests;
using TeenPatti.LocalServer.Sessions;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Endpoints;

/// <summary>Stake debits, credits, purchase confirmations and redeems.</summary>
internal sealed class LedgerEndpoints
{
    private readonly IServerStore store;

    public LedgerEndpoints(IServerStore store)
    {
        this.store = store;
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/reduce_coin.php", ReduceCoinAsync);
        routes.MapGet("/addcoin.php", AddCoinAsync);
        routes.MapGet("/buycoins.php", BuyCoinsAsync);
        routes.MapGet("/redeem.php", RedeemAsync);
    }

    /// <summary>
    /// The caller supplies the success word because debits and credits answer Updated while redeems
    /// answer Redeemed. An outcome without an arm of its own falls through to BalanceLimit, so a
    /// new BalanceOutcome member needs an arm here.
    /// </summary>
    private static string Word(BalanceOutcome outcome, string success) => outcome switch
    {
        BalanceOutcome.Updated => success,
        BalanceOutcome.UnknownAccount => Words.UnknownAccount,
        BalanceOutcome.InsufficientCoins => Words.InsufficientCoins,
        _ => Words.BalanceLimit,
    };

    /// <summary>
    /// An outcome not listed is answered as AlreadyConfirmed, so a new ConfirmOutcome member needs
    /// its own arm.
    /// </summary>
    private static string ConfirmWord(ConfirmOutcome outcome) => outcome switch
    {
        ConfirmOutcome.Confirmed => Words.CoinsAdded,
        ConfirmOutcome.UnknownOrder => Words.UnknownOrder,
        ConfirmOutcome.NotPaid => Words.OrderNotPaid,
        ConfirmOutcome.Mismatch => Words.OrderMismatch,
        _ => Words.AlreadyConfirmed,
    };

    private async Task ReduceCoinAsync(HttpContext context)
    {
        var query = new QueryReader(context.Request.Query);
        var coin = query.PositiveInt("coin");
        var email = query.Email();
        SignedIn.Require(context, email);
        var outcome = await store.DebitAsync(email, coin, RequestKeys.For<BalanceOutcome>(context, o => Reply.TextAnswer(Word(o, Words.Updated))))
            .ConfigureAwait(false);
        await Reply.Text(context, Word(outcome, Words.Updated)).ConfigureAwait(false);
    }

    private async Task AddCoinAsync(HttpContext context)
    {
        var query = new QueryReader(context.Request.Query);
        var coin = query.PositiveInt("coin");
        var email = query.Email();
        SignedIn.Require(context, email);
        // Must come before CreditAsync: the early return leaves the store's credit call unmade
        // while a table game is in play.
        if (await Tables.TableGamesInPlay.AnyAsync(store, email).ConfigureAwait(false))
        {
            // A fair game's chips are settled by its table, never credited on the game's word.
            await Reply.Text(context, Words.TableGameInPlay).ConfigureAwait(false);
            return;
        }

        var outcome = await store.CreditAsync(email, coin, RequestKeys.For<BalanceOutcome>(context, o => Reply.TextAnswer(Word(o, Words.Updated))))
            .ConfigureAwait(false);
        await Reply.Text(context, Word(outcome, Words.Updated)).ConfigureAwait(false);
    }

    private async Task BuyCoinsAsync(HttpContext context)
    {
        var query = new QueryReader(context.Request.Query);
        var amount = query.PositiveInt("amount");
        var email = query.Email();
        var coins = query.PositiveInt("coins");
        var id = TextRules.Identifier("id", query.Required("id", Limits.OrderId), Limits.OrderId);
        SignedIn.Require(context, email);
        // The amount and coins the client claims go along with the id, so the store can answer
        // Mismatch when they differ from the order.
        var outcome = await store.ConfirmOrderAsync(id, email, amount, coins, RequestKeys.For<ConfirmOutcome>(context, o => Reply.TextAnswer(ConfirmWord(o))))
            .ConfigureAwait(false);
        await Reply.Text(context, ConfirmWord(outcome)).ConfigureAwait(false);
    }

    private async Task RedeemAsync(HttpContext context)
    {
        var query = new QueryReader(context.Request.Query);
        // The arguments are read in the order written, so the first bad one decides the refusal.
        // Coins may be zero, while amount and number must be positive; number is a long, not an
        // int.
        var payout = new PayoutRequest(
            Amount: query.PositiveInt("amount"),
            Email: query.Email(),
            Coins: query.NonNegativeInt("coins"),
            Number: TextRules.PositiveLong("number", query.Required("number", Limits.Int64Digits)));
        SignedIn.Require(context, payout.Email);
        var outcome = await store.RedeemAsync(payout, RequestKeys.For<BalanceOutcome>(context, o => Reply.TextAnswer(Word(o, Words.Redeemed))))
            .ConfigureAwait(false);
        await Reply.Text(context, Word(outcome, Words.Redeemed)).ConfigureAwait(false);
    }
}
