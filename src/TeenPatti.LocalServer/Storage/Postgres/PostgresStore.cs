/*
 * Wires one data source and one writer into the parts that hold the SQL, and forwards each store
 * call to the right part. The constructor brings the schema up to date before it builds the
 * writer, so no change can run against old tables. Calls that read through the pool are wrapped in
 * Read, which turns database errors into StorageUnavailableException; calls that only go through
 * the writer are passed on as they are. Disposal runs in the reverse order of construction.
 */
using Microsoft.Extensions.Logging;
using Npgsql;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.Graph;
using TeenPatti.LocalServer.Orders;
using TeenPatti.LocalServer.Requests;

namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>
/// The store for many players: one PostgreSQL database shared by any number of server instances.
/// Each instance group-commits its own changes; reads go straight to pooled connections.
/// </summary>
internal sealed class PostgresStore : IServerStore
{
    /// <summary>
    /// The longest a health check waits, so a hanging database is reported as unhealthy instead of
    /// stalling the caller.
    /// </summary>
    private static readonly TimeSpan HealthPatience = TimeSpan.FromSeconds(2);

    // Connections committing at once per instance; more only adds lock waits on busy accounts.
    private const int WriterConnections = 4;

    private readonly NpgsqlDataSource dataSource;
    private readonly PostgresWriter writer;
    private readonly PostgresAccounts accounts;
    private readonly PostgresOrders orders;
    private readonly PostgresGraph graph;
    private readonly PostgresFairGames fairGames;
    private readonly PostgresSessions sessions;
    private readonly PostgresRequestKeys keys;

    /// <summary>
    /// Blocks until the migrations are done, and throws if the database cannot be reached or
    /// migrated, so a constructed store has its schema in place.
    /// </summary>
    public PostgresStore(string connectionString, ILoggerFactory loggers)
    {
        ArgumentNullException.ThrowIfNull(loggers);
        var builder = new NpgsqlDataSourceBuilder(connectionString).UseLoggerFactory(loggers);
        // Zero is Npgsql's default and means off; any other value in the connection string is
        // kept.
        if (builder.ConnectionStringBuilder.MaxAutoPrepare == 0)
        {
            // The writer's batches are built anew each time; prepared on the server, their
            // statements skip parsing and planning after their second use.
            builder.ConnectionStringBuilder.MaxAutoPrepare = 32;
        }

        dataSource = builder.Build();
        try
        {
            // Opening the server waits for its migrations, as the SQLite file's opening does.
            PostgresSchema.ApplyAsync(dataSource).GetAwaiter().GetResult();
        }
        catch
        {
            // A constructor that throws leaves no object to dispose, so the pool has to be
            // released here.
            dataSource.Dispose();
            throw;
        }

        // The order matters: the keys need the writer, and the orders and fair games need the
        // keys. All of them share this one writer, so their changes go through the same few
        // connections.
        writer = new PostgresWriter(dataSource, loggers.CreateLogger<PostgresWriter>(), WriterConnections);
        keys = new PostgresRequestKeys(writer, dataSource);
        accounts = new PostgresAccounts(writer, dataSource);
        orders = new PostgresOrders(writer, dataSource, keys);
        graph = new PostgresGraph(writer, dataSource);
        fairGames = new PostgresFairGames(writer, keys);
        sessions = new PostgresSessions(writer, dataSource);
    }

    /// <summary>The instance's writer, for the server tables' ledger beside the store.</summary>
    internal PostgresWriter Writer => writer;

    /// <summary>The database's connections, for the server tables' reads and the cluster's providers.</summary>
    internal NpgsqlDataSource DataSource => dataSource;

    public Task<bool> RegisterAsync(NewAccount account) => accounts.RegisterAsync(account);

    public Task<BalanceOutcome> CreditAsync(string email, int amount, Keyed<BalanceOutcome>? keyed = null) =>
        accounts.MoveAsync(email, amount, LedgerKind.Credit, keyed);

    /// <summary>
    /// A debit is a move by a negative amount: 500 becomes -500. Widening to long comes before the
    /// negation because the negative of int.MinValue, 2147483648, does not fit in an int.
    /// </summary>
    public Task<BalanceOutcome> DebitAsync(string email, int amount, Keyed<BalanceOutcome>? keyed = null) =>
        accounts.MoveAsync(email, -(long)amount, LedgerKind.Debit, keyed);

    public Task<BalanceOutcome> RedeemAsync(PayoutRequest payout, Keyed<BalanceOutcome>? keyed = null) => accounts.RedeemAsync(payout, keyed);

    /// <summary>
    /// Like the other pooled reads here, it goes through Read so that a database failure surfaces
    /// as StorageUnavailableException.
    /// </summary>
    public Task<long?> GetBalanceAsync(string email, CancellationToken ct) => Read(accounts.GetBalanceAsync(email, ct));

    public Task RecordReportAsync(string kind, string name, string email, int amount) => accounts.RecordReportAsync(kind, name, email, amount);

    public Task RecordPointsAsync(string email, int points) => accounts.RecordPointsAsync(email, points);

    public Task RecordUploadAsync(string fieldsJson) => accounts.RecordUploadAsync(fieldsJson);

    public Task<OrderRecord?> CreateOrderAsync(string email, string name, int chips, int price, string currency, Keyed<OrderRecord?>? keyed = null) =>
        orders.CreateAsync(email, name, chips, price, currency, keyed);

    public Task<OrderRecord?> FindOrderAsync(string id, CancellationToken ct) => Read(orders.FindAsync(id, ct));

    /// <summary>
    /// A change, yet wrapped in Read, because paying first looks the order up on a pooled
    /// connection and that lookup can fail like any other read.
    /// </summary>
    public Task<PaymentResult> PayOrderAsync(string id, int amount) => Read(orders.PayAsync(id, amount));

    public Task<ConfirmOutcome> ConfirmOrderAsync(string id, string email, int amount, int coins, Keyed<ConfirmOutcome>? keyed = null) =>
        orders.ConfirmAsync(id, email, amount, coins, keyed);

    public Task<FairDeals.FairGameRecord> CommitFairGameAsync(string email, byte[] serverSeed, Keyed<FairDeals.FairGameRecord>? keyed = null) =>
        fairGames.CommitAsync(email, serverSeed, keyed);

    public Task<FairDeals.FairGameRecord> DealFairGameAsync(string email, long nonce, string clientSeed, Keyed<FairDeals.FairGameRecord>? keyed = null) =>
        fairGames.DealAsync(email, nonce, clientSeed, keyed);

    public Task<FairDeals.FairGameRecord> RevealFairGameAsync(string email, long nonce) => fairGames.RevealAsync(email, nonce);

    public Task<FairDeals.FairGameRecord> EndFairGameAsync(string email, long nonce, string result) => fairGames.EndAsync(email, nonce, result);

    public Task<string> SignInAsync(string firstName, string email, string tokenHash) => graph.SignInAsync(firstName, email, tokenHash);

    public Task<GraphPerson?> FindByTokenHashAsync(string tokenHash, CancellationToken ct) => Read(graph.FindByTokenHashAsync(tokenHash, ct));

    public Task<bool> GraphPersonExistsAsync(string id, CancellationToken ct) => Read(graph.ExistsAsync(id, ct));

    public Task<bool> RevokeTokenAsync(string tokenHash) => sessions.RevokeTokenAsync(tokenHash);

    public Task<bool> CreatePageTokenAsync(string tokenHash, string orderId, string email, long expiresAt) =>
        sessions.CreatePageTokenAsync(tokenHash, orderId, email, expiresAt);

    public Task<bool> IsPageTokenValidAsync(string tokenHash, string orderId, CancellationToken ct) =>
        Read(sessions.IsPageTokenValidAsync(tokenHash, orderId, ct));

    public Task<bool> UsePageTokenAsync(string tokenHash, string orderId) => sessions.UsePageTokenAsync(tokenHash, orderId);

    public Task<KeptRequest?> FindRequestKeyAsync(string account, string key, CancellationToken ct) => Read(keys.FindAsync(account, key, ct));

    /// <summary>
    /// Deletes the keys kept before the given time, in Unix milliseconds, and gives how many went;
    /// a key kept exactly at that time stays.
    /// </summary>
    public Task<int> PurgeRequestKeysAsync(long before) => keys.PurgeAsync(before);

    /// <summary>
    /// Answers false rather than throwing for a database error, for the time limit and also for the
    /// caller's own cancellation.
    /// </summary>
    public async Task<bool> IsHealthyAsync(CancellationToken ct)
    {
        // Linked, so whichever comes first, the caller's cancellation or the two seconds, stops
        // the query.
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(ct);
        patience.CancelAfter(HealthPatience);
        try
        {
            await using var command = dataSource.CreateCommand("SELECT MAX(version) FROM schema_version");
            // MAX over an empty table gives one row holding NULL, which arrives as DBNull and not
            // an int, so a database with no recorded version counts as unhealthy.
            return await command.ExecuteScalarAsync(patience.Token).ConfigureAwait(false) is int;
        }
        catch (Exception error) when (error is NpgsqlException or OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// The writer goes first because its sessions hold connections taken from the data source.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await writer.DisposeAsync().ConfigureAwait(false);
        await dataSource.DisposeAsync().ConfigureAwait(false);
    }

    // A read the database cannot answer is the store being unavailable (503), not a fault of the server.
    private static async Task<T> Read<T>(Task<T> read)
    {
        try
        {
            // The task was started by the caller, so only failures that come through the task are
            // translated; an exception thrown before the task existed would bypass this.
            return await read.ConfigureAwait(false);
        }
        catch (NpgsqlException error)
        {
            // PostgresException derives from NpgsqlException, so a statement the server rejected
            // ends here too, with the cause kept as the inner exception. Cancellation passes
            // through unchanged.
            throw new StorageUnavailableException("The database did not answer.", error);
        }
    }
}
