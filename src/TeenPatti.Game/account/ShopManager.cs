using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Account;

/// <summary>
/// The chip shop's buttons: each asks the game server for an order of its chip amount and, when
/// the answer carries the order, opens the server's payment page for it in the web view. The
/// answer's status words are not judged: the page opens whenever the order is there.
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>Orders <paramref name="amount"/> chips (the button's amount text, sent as it is) and opens its payment page.</summary>
    public void BuyChips(string amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        var login = FB_Handler.instance;
        var order = new OrderMessage
        {
            email = login?.SavedEmail,
            name = login?.SavedUsername,
            amount = amount,
        };
        WebRequestManager.HttpCreateCoinsOrderID(JsonRecords.Write(order), OpenPaymentPage);
    }

    /// <summary>The payment page of an order: the game server's "payment.php" with the order id (percent-encoded) and amount.</summary>
    public static string PaymentAddress(Data order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return GameSettings.Current.GameServerBaseUrl + "payment.php?" + new QueryString().Add("orderId", order.id).Add("amount", order.amount);
    }

    private static void OpenPaymentPage(OrderResponse answer)
    {
        if (answer.data == null)
        {
            PlatformLog.Write("BuyChips: the order answer carries no order, so no payment page opens");
            return;
        }

        var holder = WebViewHandler.Instance;
        if (holder is not { IsDestroyed: false })
        {
            PlatformLog.Write("BuyChips: no web view holder is there to open the payment page");
            return;
        }

        // The web view holds no session token: the page's address carries a one-time page token
        // for this order. A server that gives none (an older one) gets the address without it.
        var address = PaymentAddress(answer.data);
        var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        WebRequestManager.HttpPageToken(
            email,
            answer.data.id ?? string.Empty,
            token => Open(address + "&" + new QueryString().Add("pageToken", token)),
            () => Open(address));
    }

    private static void Open(string address)
    {
        if (WebViewHandler.Instance is { IsDestroyed: false } holder)
        {
            holder.LoadWebView(address);
        }
    }
}
