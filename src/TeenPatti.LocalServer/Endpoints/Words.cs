/*
 * Holds the fixed texts that LedgerEndpoints sends as whole response bodies, one for each outcome
 * it tells apart, so a changed letter or added full stop changes what the client compares.
 */
namespace TeenPatti.LocalServer.Endpoints;

/// <summary>The exact answer words; the game compares whole bodies with them.</summary>
internal static class Words
{
    public const string NewRecord = "New record created successfully";
    public const string AlreadyRegistered = "Email id already registered.";
    /// <summary>
    /// Answers debits and credits alike, so a change here reaches both routes.
    /// </summary>
    public const string Updated = "Updated";
    public const string CoinsAdded = "Coins Added";
    public const string Redeemed = "Redeemed Success";

    public const string UnknownAccount = "Unknown account";
    public const string InsufficientCoins = "Insufficient coins";
    public const string BalanceLimit = "Balance limit reached";
    public const string TableGameInPlay = "Refused: a fair game is in play at a server table; its table settles its chips";
    public const string UnknownOrder = "Unknown order";
    public const string OrderNotPaid = "Order not paid";
    public const string OrderMismatch = "Order does not match";
    public const string AlreadyConfirmed = "Order already confirmed";
}
