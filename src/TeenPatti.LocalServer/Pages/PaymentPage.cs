/*
 * Builds the checkout and result pages of a payment as complete HTML strings. Checkout and Outcome
 * each compose a body fragment, and Document wraps it in the shared head, styles and test banner.
 * Text values are encoded while the fragment is composed, because Document inserts the body as it
 * is. No state is kept, and sending the string is left to the caller.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using TeenPatti.LocalServer.Orders;

namespace TeenPatti.LocalServer.Pages;

/// <summary>
/// The test checkout: a small page that pays an order with one button. It is marked on every
/// view as a test in which no money moves.
/// </summary>
internal static class PaymentPage
{
    /// <summary>
    /// Kept out of Document's interpolated literal, where the single CSS braces would be read as
    /// interpolation holes.
    /// </summary>
    private const string Style = """
        body{margin:0;font-family:system-ui,-apple-system,"Segoe UI",Roboto,sans-serif;background:#1b2a3a;color:#1d2733}
        main{max-width:520px;margin:40px auto;background:#fff;border-radius:14px;padding:28px 32px;box-shadow:0 8px 30px rgba(0,0,0,.35)}
        .test{margin:0;background:#fff3cd;color:#6b4e00;border:1px solid #f0d98a;border-radius:8px;padding:10px 14px;font-weight:600;text-align:center}
        h1{font-size:26px;margin:20px 0 14px}
        dl{display:grid;grid-template-columns:130px 1fr;gap:8px 12px;font-size:18px;margin:0 0 24px}
        dt{color:#5b6774}dd{margin:0;font-weight:600;overflow-wrap:anywhere}
        button{width:100%;font-size:22px;padding:14px;border:0;border-radius:10px;background:#1a8f4c;color:#fff;cursor:pointer}
        button:disabled{background:#7aa98c}
        #result{font-size:20px;font-weight:600;padding:14px;border-radius:8px;margin:20px 0 0}
        .ok{background:#e3f6ea;color:#14633a}.refused{background:#fde8e8;color:#8a1c1c}
        """;

    /// <summary>The checkout of an unpaid order, with its pay button.</summary>
    public static string Checkout(OrderRecord order, string? pageToken = null)
    {
        ArgumentNullException.ThrowIfNull(order);
        var price = Encode(Price(order));
        // The chips shown are grouped (10000 reads "10,000"), while the hidden amount is posted as
        // plain digits. Submitting disables the button, so a second press does not post the form
        // again. A null pageToken leaves its field out; an empty one still writes the field.
        var body = $"""
            <h1>Checkout</h1>
            <dl>
            <dt>Order</dt><dd>{Encode(order.Id)}</dd>
            <dt>Chips</dt><dd>{order.Chips.ToString("N0", CultureInfo.InvariantCulture)}</dd>
            <dt>Price</dt><dd>{price}</dd>
            <dt>Account</dt><dd>{Encode(order.Email)}</dd>
            </dl>
            <form method="post" action="payment.php" onsubmit="document.getElementById('pay').disabled=true">
            <input type="hidden" name="orderId" value="{Encode(order.Id)}">
            <input type="hidden" name="amount" value="{order.Price.ToString(CultureInfo.InvariantCulture)}">
            {(pageToken is null ? string.Empty : $"<input type=\"hidden\" name=\"pageToken\" value=\"{Encode(pageToken)}\">")}
            <button id="pay" type="submit">Pay {price}</button>
            </form>
            """;
        return Document("Test checkout", body);
    }

    /// <summary>A page that states how a payment, or an attempt to open one, ended.</summary>
    public static string Outcome(bool paid, string message)
    {
        var body = $"""
            <h1>{(paid ? "Payment complete" : "Payment refused")}</h1>
            <p id="result" class="{(paid ? "ok" : "refused")}">{Encode(message)}</p>
            """;
        return Document(paid ? "Payment complete" : "Payment refused", body);
    }

    /// <summary>
    /// Plain text such as "149 INR", not yet encoded: encode it before placing it in HTML.
    /// </summary>
    public static string Price(OrderRecord order) =>
        order.Price.ToString(CultureInfo.InvariantCulture) + " " + order.Currency;

    /// <summary>
    /// Encodes the title but not the body, so any text in the body must already be encoded or the
    /// browser reads it as markup.
    /// </summary>
    private static string Document(string title, string body) => $"""
        <!DOCTYPE html>
        <html lang="en">
        <head>
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{Encode(title)}</title>
        <style>{Style}</style>
        </head>
        <body>
        <main>
        <p class="test">TEST PAYMENT: no money moves. Chips are added to the account only.</p>
        {body}
        </main>
        </body>
        </html>
        """;

    /// <summary>
    /// Escapes quotes as well as angle brackets and ampersands, so the result fits both element
    /// text and the quoted attribute values above.
    /// </summary>
    private static string Encode(string text) => HtmlEncoder.Default.Encode(text);
}
