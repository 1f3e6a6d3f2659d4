/*
 * Takes a shop order from creation to payment in four steps. A signed-in client posts to
 * create-order, then asks page-token for a short-lived token tied to that order. The GET on
 * payment.php checks the token without spending it and shows the checkout; the POST to the same
 * path spends it and has the store pay the order. The two JSON routes rely on SignedIn.Require,
 * the two page routes on PageTokenRefusal. Orders and token hashes live in the store, so nothing
 * is kept here between requests.
 */
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.AspNetCore.WebUtilities;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Http;
using TeenPatti.LocalServer.Json;
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Pages;
using TeenPatti.LocalServer.Requests;
using TeenPatti.LocalServer.Sessions;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Endpoints;

/// <summary>Order creation for a shop package and the test checkout page that pays it.</summary>
internal sealed class OrderEndpoints
{
    /// <summary>
    /// The value limit covers every field of the form, pageToken included, so Limits.OrderId must
    /// not drop below the 43 characters that 32 random bytes take in unpadded Base64Url.
    /// </summary>
    private static readonly FormOptions PaymentForm = new()
    {
        ValueCountLimit = 8,
        KeyLengthLimit = 32,
        ValueLengthLimit = Limits.OrderId,
        MultipartBodyLengthLimit = Limits.FormBodyBytes,
    };

    /// <summary>
    /// Sets both the expiry given to the store and the lifetime told to the client, 600 seconds, so
    /// the two cannot drift apart.
    /// </summary>
    private static readonly TimeSpan PageTokenLife = TimeSpan.FromMinutes(10);

    private readonly IServerStore store;
    private readonly LocalServerOptions options;

    public OrderEndpoints(IServerStore store, LocalServerOptions options)
    {
        this.store = store;
        this.options = options;
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/v1/api/create-order.php", CreateOrderAsync);
        routes.MapPost("/v1/api/page-token.php", PageTokenAsync);
        routes.MapGet("/payment.php", ShowCheckoutAsync);
        routes.MapPost("/payment.php", PayAsync);
    }

    private async Task CreateOrderAsync(HttpContext context)
    {
        string email;
        string name;
        string amountText;
        // The values are copied out as strings inside the block because the document's elements
        // cannot be read once it is disposed.
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            email = TextRules.Email("email", JsonBody.RequiredText(body.RootElement, "email", Limits.Email));
            name = JsonBody.OptionalText(body.RootElement, "name", Limits.Name) ?? string.Empty;
            // Read as text so that 500 and "500" are both taken. A JSON number comes as its raw
            // text, so 5e2 or 500.0 fails the digits-only parse below.
            amountText = JsonBody.RequiredText(body.RootElement, "amount", Limits.Int32Digits + 1);
        }

        SignedIn.Require(context, email);

        // The amount is a number of chips and must be a key of options.Prices; the price comes
        // from there, never from the client. Signs, spaces and values beyond an int fail the parse
        // and get the same answer as an unlisted package. The 400 is a field of the JSON body; no
        // status is passed to Reply.Json.
        if (!int.TryParse(amountText, NumberStyles.None, CultureInfo.InvariantCulture, out var chips)
            || !options.Prices.TryGetValue(chips, out var price))
        {
            await Reply.Json(context, new OrderResponse("failure", 400, "No chip package of that amount", null)).ConfigureAwait(false);
            return;
        }

        // A null order means the account is unknown, which OrderAnswer turns into a failure with
        // 404 in the body.
        var order = await store.CreateOrderAsync(
            email, name, chips, price, options.Currency, RequestKeys.For<OrderRecord?>(context, o => Reply.JsonAnswer(OrderAnswer(o)))).ConfigureAwait(false);
        await Reply.Json(context, OrderAnswer(order)).ConfigureAwait(false);
    }

    private static OrderResponse OrderAnswer(OrderRecord? order) => order is null
        ? new OrderResponse("failure", 404, "Unknown account", null)
        : new OrderResponse("success", 200, "Order created", new OrderData(
            order.Id, order.Price, order.Currency, order.Receipt, order.Status, order.Attempts, order.CreatedAt, order.Name, order.Email));

    // The payment page opens in a web view that holds no session token: its address carries a
    // short-lived token for that one order instead, used up by the payment.
    private async Task PageTokenAsync(HttpContext context)
    {
        string email;
        string id;
        using (var body = await JsonBody.ReadObjectAsync(context.Request).ConfigureAwait(false))
        {
            email = TextRules.Email("email", JsonBody.RequiredText(body.RootElement, "email", Limits.Email));
            id = TextRules.Identifier("orderId", JsonBody.RequiredText(body.RootElement, "orderId", Limits.OrderId), Limits.OrderId);
        }

        SignedIn.Require(context, email);
        var token = WebEncoders.Base64UrlEncode(RandomNumberGenerator.GetBytes(32));
        var expires = DateTimeOffset.UtcNow.Add(PageTokenLife).ToUnixTimeMilliseconds();
        // Only the hash goes to the store; the clear token leaves in the answer below and cannot
        // be read back later. A false result ends in an exception here, unlike the failure body
        // CreateOrderAsync sends.
        if (!await store.CreatePageTokenAsync(GraphDirectory.Hash(token), id, email, expires).ConfigureAwait(false))
        {
            throw new RequestRejectedException("There is no order " + id + " of this account.", StatusCodes.Status404NotFound);
        }

        await Reply.Json(context, new PageTokenResponse("success", token, (int)PageTokenLife.TotalSeconds)).ConfigureAwait(false);
    }

    // Null when the page may open: a valid page token, or none where old clients are allowed.
    private async Task<string?> PageTokenRefusal(QueryReader fields, string id, bool useUp, CancellationToken ct)
    {
        // AllowUnsignedRequests excuses only a missing token; one that is sent is checked whatever
        // the setting.
        var token = fields.Optional("pageToken", Limits.Token);
        if (token is null)
        {
            return options.AllowUnsignedRequests ? null : "This payment page needs the page token the game was given for it.";
        }

        // Must be the same hash PageTokenAsync stored, or no token would match.
        var hash = GraphDirectory.Hash(token);
        // Showing the page only checks the token, so it can be reloaded before paying; paying
        // spends it. The spending call is given no cancellation token, so a client that
        // disconnects does not cancel it through this method.
        var valid = useUp ? await store.UsePageTokenAsync(hash, id).ConfigureAwait(false) : await store.IsPageTokenValidAsync(hash, id, ct).ConfigureAwait(false);
        return valid ? null : "This payment page has expired or was used already. Open it again from the shop.";
    }

    private async Task ShowCheckoutAsync(HttpContext context)
    {
        var query = new QueryReader(context.Request.Query);
        var id = TextRules.Identifier("orderId", query.Required("orderId", Limits.OrderId), Limits.OrderId);
        var amount = query.PositiveInt("amount");
        if (await PageTokenRefusal(query, id, useUp: false, context.RequestAborted).ConfigureAwait(false) is { } refused)
        {
            await Reply.Html(context, PaymentPage.Outcome(false, refused), StatusCodes.Status401Unauthorized).ConfigureAwait(false);
            return;
        }

        var order = await store.FindOrderAsync(id, context.RequestAborted).ConfigureAwait(false);
        if (order is { Status: OrderRecord.Created } && order.Price == amount)
        {
            // The token is handed to the page because PayAsync expects it back as a form field.
            await Reply.Html(context, PaymentPage.Checkout(order, query.Optional("pageToken", Limits.Token))).ConfigureAwait(false);
            return;
        }

        // The order of tests matters: null first, since the next test reads the status, then the
        // status before the amount. An order no longer in Created is thus reported as already paid
        // even if the amount is wrong too, and WrongAmount is left for an open order whose price
        // differs.
        var refusal = order is null ? PaymentOutcome.UnknownOrder
            : order.Status != OrderRecord.Created ? PaymentOutcome.AlreadyPaid
            : PaymentOutcome.WrongAmount;
        await Refuse(context, refusal, id, order).ConfigureAwait(false);
    }

    private async Task PayAsync(HttpContext context)
    {
        var form = await FormBody.ReadAsync(context.Request, PaymentForm).ConfigureAwait(false);
        var fields = new QueryReader(form);
        var id = TextRules.Identifier("orderId", fields.Required("orderId", Limits.OrderId), Limits.OrderId);
        var amount = fields.PositiveInt("amount");
        // The token is spent before the payment is tried, so a payment the store then refuses,
        // such as one with a wrong amount, needs a new token for another try.
        if (await PageTokenRefusal(fields, id, useUp: true, context.RequestAborted).ConfigureAwait(false) is { } refused)
        {
            await Reply.Html(context, PaymentPage.Outcome(false, refused), StatusCodes.Status401Unauthorized).ConfigureAwait(false);
            return;
        }

        var result = await store.PayOrderAsync(id, amount).ConfigureAwait(false);
        // Relies on the store returning the order with a Paid outcome. The invariant culture fixes
        // the digit grouping, so 250000 chips reads as 250,000 on any machine.
        await (result.Outcome == PaymentOutcome.Paid
            ? Reply.Html(context, PaymentPage.Outcome(
                true, $"Paid {PaymentPage.Price(result.Order!)}: {result.Order!.Chips.ToString("N0", CultureInfo.InvariantCulture)} chips were added to {result.Order.Email}."))
            : Refuse(context, result.Outcome, id, result.Order)).ConfigureAwait(false);
    }

    // The page and status of a checkout or payment that cannot go ahead.
    private static Task Refuse(HttpContext context, PaymentOutcome outcome, string id, OrderRecord? order)
    {
        // Only UnknownOrder may come with a null order; WrongAmount reads its price. The last arm
        // is reached only from PayAsync, as ShowCheckoutAsync passes just the three named
        // outcomes.
        var (status, reason) = outcome switch
        {
            PaymentOutcome.UnknownOrder => (StatusCodes.Status404NotFound, "There is no order " + id + "."),
            PaymentOutcome.AlreadyPaid => (StatusCodes.Status409Conflict, "This order has already been paid."),
            PaymentOutcome.WrongAmount => (StatusCodes.Status400BadRequest, $"The amount does not match this order ({PaymentPage.Price(order!)})."),
            _ => (StatusCodes.Status409Conflict, "The account cannot hold that many chips."),
        };
        return Reply.Html(context, PaymentPage.Outcome(false, reason), status);
    }
}
