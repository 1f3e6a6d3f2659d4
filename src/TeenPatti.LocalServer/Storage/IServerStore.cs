using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage;

/// <summary>
/// Everything the server keeps, behind one interface: the SQLite file of the embedded server or a
/// PostgreSQL database shared by many instances. Every change is answered only once it is
/// committed; a failure to commit surfaces as <see cref="StorageUnavailableException"/>.
/// </summary>
internal interface IServerStore : IAsyncDisposable
{
    /// <summary>Creates the account with its first chips; false when the address is already known.</summary>
    Task<bool> RegisterAsync(NewAccount account);

    // A change given a Keyed<T> keeps its request key and answer in its own transaction, and when the
    // key is kept already runs nothing and ends in RepeatedRequestException.
    Task<BalanceOutcome> CreditAsync(string email, int amount, Keyed<BalanceOutcome>? keyed = null);

    Task<BalanceOutcome> DebitAsync(string email, int amount, Keyed<BalanceOutcome>? keyed = null);

    /// <summary>Records the payout request and takes its chips, both or neither.</summary>
    Task<BalanceOutcome> RedeemAsync(PayoutRequest payout, Keyed<BalanceOutcome>? keyed = null);

    /// <summary>The account's chips, or null for an unknown address.</summary>
    Task<long?> GetBalanceAsync(string email, CancellationToken ct);

    /// <summary>Keeps a win or debit report as sent; reports move no chips.</summary>
    Task RecordReportAsync(string kind, string name, string email, int amount);

    /// <summary>Keeps a points report of the side server as sent.</summary>
    Task RecordPointsAsync(string email, int points);

    /// <summary>Keeps an uploaded form (its fields as JSON).</summary>
    Task RecordUploadAsync(string fieldsJson);

    /// <summary>A new order of the account with this address, or null when the address is unknown.</summary>
    Task<OrderRecord?> CreateOrderAsync(string email, string name, int chips, int price, string currency, Keyed<OrderRecord?>? keyed = null);

    Task<OrderRecord?> FindOrderAsync(string id, CancellationToken ct);

    /// <summary>Pays the order for <paramref name="amount"/>, crediting its chips in the same transaction, once.</summary>
    Task<PaymentResult> PayOrderAsync(string id, int amount);

    /// <summary>The game's confirmation of a paid order; answered as confirmed only once per order.</summary>
    Task<ConfirmOutcome> ConfirmOrderAsync(string id, string email, int amount, int coins, Keyed<ConfirmOutcome>? keyed = null);

    /// <summary>Signs the graph person in (known by address, else created) with a new token hash; gives the id.</summary>
    Task<string> SignInAsync(string firstName, string email, string tokenHash);

    /// <summary>The graph person a token hash belongs to, or null.</summary>
    Task<GraphPerson?> FindByTokenHashAsync(string tokenHash, CancellationToken ct);

    Task<bool> GraphPersonExistsAsync(string id, CancellationToken ct);

    /// <summary>Signs a session out: its token hash is forgotten; false when it was not known.</summary>
    Task<bool> RevokeTokenAsync(string tokenHash);

    /// <summary>Keeps a payment page token for an order of the account with this address; false when the order is not the account's.</summary>
    Task<bool> CreatePageTokenAsync(string tokenHash, string orderId, string email, long expiresAt);

    /// <summary>Whether the page token is the order's, unused and not expired.</summary>
    Task<bool> IsPageTokenValidAsync(string tokenHash, string orderId, CancellationToken ct);

    /// <summary>Uses up the page token of the order; false when it is not valid (any more).</summary>
    Task<bool> UsePageTokenAsync(string tokenHash, string orderId);

    /// <summary>Keeps a fair game's fresh server seed under the account's next game number; answers the number and the commitment.</summary>
    Task<FairDeals.FairGameRecord> CommitFairGameAsync(string email, byte[] serverSeed, Keyed<FairDeals.FairGameRecord>? keyed = null);

    /// <summary>Deals a committed fair game once, from its seed, the client seed and its number; answers the deck.</summary>
    Task<FairDeals.FairGameRecord> DealFairGameAsync(string email, long nonce, string clientSeed, Keyed<FairDeals.FairGameRecord>? keyed = null);

    /// <summary>Keeps the reported end of a dealt fair game (a repeat keeps the first end); its seed may be revealed from then on.</summary>
    Task<FairDeals.FairGameRecord> EndFairGameAsync(string email, long nonce, string result);

    /// <summary>Answers a fair game whose end was reported with its seed (again, if asked again).</summary>
    Task<FairDeals.FairGameRecord> RevealFairGameAsync(string email, long nonce);

    /// <summary>The request that first used this key for the account, and its answer; null when the key is not kept.</summary>
    Task<KeptRequest?> FindRequestKeyAsync(string account, string key, CancellationToken ct);

    /// <summary>Drops request keys kept before <paramref name="before"/> (milliseconds since 1970 UTC).</summary>
    Task<int> PurgeRequestKeysAsync(long before);

    /// <summary>Whether the database answers a query now.</summary>
    Task<bool> IsHealthyAsync(CancellationToken ct);
}
