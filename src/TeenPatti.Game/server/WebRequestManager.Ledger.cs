using TeenPatti.Game.Account;

namespace TeenPatti.Game.Server;

/// <summary>The operations that move chips on the game server; three of them move the in-memory balance on success.</summary>
public sealed partial class WebRequestManager
{
    private const string Updated = "Updated";

    /// <summary>Debits a stake that the caller already took off its balance.</summary>
    public static void HttpGetReductedCoin(string playerEmail, string DeductedCoinValue, Action? onComplete = null, Action? onError = null)
    {
        var url = GameServer("reduce_coin.php", new QueryString().Add("coin", DeductedCoinValue).Add("email", playerEmail));
        GetOnceJudgedByWord(nameof(HttpGetReductedCoin), url, Updated, "succeful coin reduction!", null, onComplete, onError);
    }

    /// <summary>Credits a win or a reward; on "Updated" the balance grows by <paramref name="addedCoin"/>, which must be decimal integer text.</summary>
    public static void HttpGetAddCoin(string playerEmail, string addedCoin, Action? onComplete = null, Action? onError = null)
    {
        if (!DecimalText.TryParse(addedCoin, out var amount))
        {
            throw new ArgumentException($"The credit must be decimal integer text, not '{addedCoin}'.", nameof(addedCoin));
        }

        var url = GameServer("addcoin.php", new QueryString().Add("coin", addedCoin).Add("email", playerEmail));
        GetOnceJudgedByWord(nameof(HttpGetAddCoin), url, Updated, "succeful add coin !", () => MoveChips(amount), onComplete, onError);
    }

    /// <summary>Confirms a chip purchase; on "Coins Added" the balance grows by <paramref name="coins"/>.</summary>
    public static void HttpBuyCoin(int amount, string playerEmail, int coins, string id, Action? onComplete = null, Action? onError = null)
    {
        var url = GameServer(
            "buycoins.php",
            new QueryString().Add("amount", amount).Add("email", playerEmail).Add("coins", coins).Add("id", id));
        GetOnceJudgedByWord(nameof(HttpBuyCoin), url, "Coins Added", "succeful added!", () => MoveChips(coins), onComplete, onError);
    }

    /// <summary>Asks for a payout; on "Redeemed Success" the balance falls by <paramref name="coins"/> (also below zero).</summary>
    public static void Httpredeem(int amount, string email, int coins, long number, Action? onComplete = null, Action? onError = null)
    {
        var url = GameServer(
            "redeem.php",
            new QueryString().Add("amount", amount).Add("email", email).Add("coins", coins).Add("number", number));
        GetOnceJudgedByWord(nameof(Httpredeem), url, "Redeemed Success", "succefull redeem", () => MoveChips(-(long)coins), onComplete, onError);
    }

    /// <summary>Reports a debit through the login address.</summary>
    public static void HttpGetDeductedCoin(string playerName, string playerEmail, string DeductedCoinValue, Action? onComplete = null, Action? onError = null)
    {
        var url = GameServer(
            "login.php",
            new QueryString().Add("name", playerName).Add("email", playerEmail).Add("deductedCoin", DeductedCoinValue));
        GetJudgedByWord(nameof(HttpGetDeductedCoin), url, NewRecord, "succeful coin deduction!", null, onComplete, onError);
    }

    /// <summary>POSTs the JSON of an <see cref="OrderMessage"/> and hands the whole <see cref="OrderResponse"/> to the completion.</summary>
    public static void HttpCreateCoinsOrderID(string postData, Action<OrderResponse>? onComplete = null, Action? onError = null)
    {
        ArgumentNullException.ThrowIfNull(postData);
        var url = GameServer("v1/api/create-order.php");
        Run(
            nameof(HttpCreateCoinsOrderID),
            manager => ServerExchange.PostJsonOnce(
                manager,
                url,
                postData,
                body =>
                {
                    if (ServerExchange.TryReadRecord<OrderResponse>(body, nameof(HttpCreateCoinsOrderID), onError, out var order))
                    {
                        onComplete?.Invoke(order);
                    }
                },
                onError),
            onError);
    }

    /// <summary>Asks for the one-time page token of an order's payment page; the completion receives it.</summary>
    public static void HttpPageToken(string playerEmail, string orderId, Action<string> onComplete, Action onError)
    {
        var url = GameServer("v1/api/page-token.php");
        var json = "{\"email\":" + System.Text.Json.JsonSerializer.Serialize(playerEmail) + ",\"orderId\":" + System.Text.Json.JsonSerializer.Serialize(orderId) + "}";
        Run(
            nameof(HttpPageToken),
            manager => ServerExchange.PostJson(
                manager,
                url,
                json,
                body =>
                {
                    if (PageToken.TryRead(body, out var token))
                    {
                        onComplete(token);
                    }
                    else
                    {
                        ServerExchange.ReportUnreadable(nameof(HttpPageToken), "no page token", onError);
                    }
                },
                onError),
            onError);
    }

    // A balance is a 32-bit figure: a move past either end stops at the end instead of wrapping round.
    private static void MoveChips(long change) =>
        MainMenu.UserCurrentChips = (int)Math.Clamp(MainMenu.UserCurrentChips + change, int.MinValue, int.MaxValue);
}
