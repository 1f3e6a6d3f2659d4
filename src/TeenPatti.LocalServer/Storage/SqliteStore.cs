/*
 * Puts the whole store behind one IServerStore by building the specialised SQLite classes and
 * forwarding each call to the one that owns the work. All of them share one Database, and those
 * that change data share one LedgerWriter, so changes from different areas go through the same
 * writer. Calls that take a CancellationToken are lookups; the changing calls take none. Only the
 * health check does its own query here.
 */
using Microsoft.Extensions.Logging;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage;

/// <summary>The embedded store: one SQLite file written by one group-committing writer.</summary>
internal sealed class SqliteStore : IServerStore
{
    private readonly Database database;
    /// <summary>
    /// Shared by the ledger, orders, graph, fair games, sessions and request keys, and lent out
    /// through Writer. Giving one of them a LedgerWriter of its own would put a second writer on
    /// the file.
    /// </summary>
    private readonly LedgerWriter writer;
    private readonly AccountLedger ledger;
    private readonly AccountQueries queries;
    private readonly OrderBook orders;
    private readonly SqliteGraph graph;
    private readonly SqliteFairGames fairGames;
    private readonly SqliteSessions sessions;
    /// <summary>
    /// The same instance goes to the ledger, the order book and the fair games, and also answers
    /// the key lookup and purge below, so they all work on one set of kept requests.
    /// </summary>
    private readonly SqliteRequestKeys keys;

    /// <summary>
    /// Order matters here: the database comes first, then the writer over it, then the request
    /// keys, because the classes built after them take these objects in their constructors. Moving
    /// keys below ledger would hand the ledger a null.
    /// </summary>
    public SqliteStore(string folder, ILoggerFactory loggers)
    {
        ArgumentNullException.ThrowIfNull(loggers);
        database = new Database(folder);
        writer = new LedgerWriter(database, loggers.CreateLogger<LedgerWriter>());
        keys = new SqliteRequestKeys(writer, database);
        ledger = new AccountLedger(writer, keys);
        // Gets the database alone, without the writer, so balance lookups do not go through the
        // queue of changes.
        queries = new AccountQueries(database);
        orders = new OrderBook(writer, database, keys);
        graph = new SqliteGraph(writer, database);
        fairGames = new SqliteFairGames(writer, keys);
        sessions = new SqliteSessions(writer, database);
    }

    /// <summary>The one writer of the file, for the server tables' ledger beside it.</summary>
    internal LedgerWriter Writer => writer;

    public Task<bool> RegisterAsync(NewAccount account) => ledger.RegisterAsync(account);

    /// <summary>
    /// The optional keyed argument of this and the other keyed calls is passed on unchanged; the
    /// class behind it holds the request keys and deals with it.
    /// </summary>
    public Task<BalanceOutcome> CreditAsync(string email, int amount, Keyed<BalanceOutcome>? keyed = null) => ledger.CreditAsync(email, amount, keyed);

    public Task<BalanceOutcome> DebitAsync(string email, int amount, Keyed<BalanceOutcome>? keyed = null) => ledger.DebitAsync(email, amount, keyed);

    public Task<BalanceOutcome> RedeemAsync(PayoutRequest payout, Keyed<BalanceOutcome>? keyed = null) => ledger.RedeemAsync(payout, keyed);

    /// <summary>
    /// The result can be null, so a caller has to choose what that means; the deal at a friends'
    /// table counts it as a balance of 0.
    /// </summary>
    public Task<long?> GetBalanceAsync(string email, CancellationToken ct) => queries.GetBalanceAsync(email, ct);

    public Task RecordReportAsync(string kind, string name, string email, int amount) => ledger.RecordReportAsync(kind, name, email, amount);

    public Task RecordPointsAsync(string email, int points) => ledger.RecordPointsAsync(email, points);

    public Task RecordUploadAsync(string fieldsJson) => ledger.RecordUploadAsync(fieldsJson);

    public Task<OrderRecord?> CreateOrderAsync(string email, string name, int chips, int price, string currency, Keyed<OrderRecord?>? keyed = null) =>
        orders.CreateAsync(email, name, chips, price, currency, keyed);

    public Task<OrderRecord?> FindOrderAsync(string id, CancellationToken ct) => orders.FindAsync(id, ct);

    public Task<PaymentResult> PayOrderAsync(string id, int amount) => orders.PayAsync(id, amount);

    public Task<ConfirmOutcome> ConfirmOrderAsync(string id, string email, int amount, int coins, Keyed<ConfirmOutcome>? keyed = null) =>
        orders.ConfirmAsync(id, email, amount, coins, keyed);

    public Task<string> SignInAsync(string firstName, string email, string tokenHash) => graph.SignInAsync(firstName, email, tokenHash);

    public Task<GraphPerson?> FindByTokenHashAsync(string tokenHash, CancellationToken ct) => graph.FindByTokenHashAsync(tokenHash, ct);

    public Task<bool> GraphPersonExistsAsync(string id, CancellationToken ct) => graph.ExistsAsync(id, ct);

    public Task<FairDeals.FairGameRecord> CommitFairGameAsync(string email, byte[] serverSeed, Keyed<FairDeals.FairGameRecord>? keyed = null) =>
        fairGames.CommitAsync(email, serverSeed, keyed);

    public Task<FairDeals.FairGameRecord> DealFairGameAsync(string email, long nonce, string clientSeed, Keyed<FairDeals.FairGameRecord>? keyed = null) =>
        fairGames.DealAsync(email, nonce, clientSeed, keyed);

    public Task<FairDeals.FairGameRecord> RevealFairGameAsync(string email, long nonce) => fairGames.RevealAsync(email, nonce);

    public Task<FairDeals.FairGameRecord> EndFairGameAsync(string email, long nonce, string result) => fairGames.EndAsync(email, nonce, result);

    public Task<bool> RevokeTokenAsync(string tokenHash) => sessions.RevokeTokenAsync(tokenHash);

    public Task<bool> CreatePageTokenAsync(string tokenHash, string orderId, string email, long expiresAt) =>
        sessions.CreatePageTokenAsync(tokenHash, orderId, email, expiresAt);

    /// <summary>
    /// A true here does not reserve the token: it may be used or expire before UsePageTokenAsync
    /// runs, so the answer of that call is the one that decides.
    /// </summary>
    public Task<bool> IsPageTokenValidAsync(string tokenHash, string orderId, CancellationToken ct) =>
        sessions.IsPageTokenValidAsync(tokenHash, orderId, ct);

    public Task<bool> UsePageTokenAsync(string tokenHash, string orderId) => sessions.UsePageTokenAsync(tokenHash, orderId);

    public Task<KeptRequest?> FindRequestKeyAsync(string account, string key, CancellationToken ct) => keys.FindAsync(account, key, ct);

    public Task<int> PurgeRequestKeysAsync(long before) => keys.PurgeAsync(before);

    /// <summary>
    /// Healthy means that a reader opens and the schema version can be read. This tests reading
    /// only; it sends nothing through the writer, so a true does not show that changes can be
    /// committed.
    /// </summary>
    public async Task<bool> IsHealthyAsync(CancellationToken ct)
    {
        try
        {
            await using var connection = await database.OpenReaderAsync(ct).ConfigureAwait(false);
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT MAX(version) FROM schema_version";
            // SQLite integers arrive as long. MAX over an empty table still returns one row
            // holding NULL, which arrives as DBNull, so a file without a recorded version counts
            // as unhealthy.
            return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) is long;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // An SQLite error, such as a missing schema_version table, becomes a plain false.
            // Other exceptions, cancellation among them, still reach the caller.
            return false;
        }
    }

    /// <summary>
    /// The writer is the one long-lived object released here; the health check disposes its reader
    /// connection itself. Since every changing class shares this writer, dispose the store only
    /// after its callers have finished.
    /// </summary>
    public ValueTask DisposeAsync() => writer.DisposeAsync();
}
