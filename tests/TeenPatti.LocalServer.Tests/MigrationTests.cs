/*
 * Brings databases from an older schema version to the latest and checks that their rows, indexes
 * and tables come out as expected. The older state is made by applying the schema only up to a
 * given version and inserting rows with plain SQL. The upgrade then runs either through a server
 * start, checked over HTTP by AssertUpgradedAsync, or through a direct Schema.Apply. The
 * PostgreSQL tests are skipped unless a test server is configured, and each works in a database of
 * its own that it drops at the end.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using TeenPatti.LocalServer.Storage;
using TeenPatti.LocalServer.Storage.Postgres;

namespace TeenPatti.LocalServer.Tests;

/// <summary>Both stores reach the latest schema from an empty database and from the version before it, keeping their data.</summary>
public sealed class MigrationTests
{
    /// <summary>
    /// Both seeding tests store this account with 700 chips, the balance AssertUpgradedAsync
    /// expects. It is placed in the SQL unescaped, so it must not contain a quote.
    /// </summary>
    private const string OldAccount = "before@example.com";

    [Fact]
    public async Task A_sqlite_file_of_the_previous_version_is_upgraded_and_keeps_its_accounts()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-migrate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        // A pooled connection would keep the file open after its using block, in the way of the
        // server and of deleting the folder.
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, Database.FileName), Pooling = false }.ToString();
        using (var connection = new SqliteConnection(file))
        {
            connection.Open();
            // Stops after version 1, so every later step is left for the server's start to apply.
            Schema.Apply(connection, upTo: 1);
            // Files written before the versions were recorded have the tables and no record.
            Run(connection, "DROP TABLE schema_version");
            Run(connection, $"INSERT INTO accounts (email, name, pic, imei, number, coins, created_at) VALUES ('{OldAccount}', 'B', '', '', '', 700, 0)");
            // The account inserted above is the first in an empty table, so its id is 1. The
            // balance of 700 agrees with the account's coins.
            Run(connection, "INSERT INTO ledger (account_id, kind, amount, balance_after, at) VALUES (1, 'signup', 700, 700, 0)");
        }

        await AssertUpgradedAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir });

        // The versions come back as one string such as "1,2,3,4,5"; anything but a string becomes
        // an empty list and fails the comparison. Finding 1 here shows that the upgrade recorded
        // the version whose record was dropped above. A new schema version has to be added to this
        // list.
        Assert.Equal([1L, 2L, 3L, 4L, 5L], SqliteServerFixture.ReadScalar(dataDir, "SELECT group_concat(version) FROM schema_version") is string v
            ? v.Split(',').Select(long.Parse).ToArray() : []);
        Assert.Equal(1L, SqliteServerFixture.ReadScalar(dataDir, "SELECT COUNT(*) FROM sqlite_master WHERE name = 'ledger_order_once'"));
        Assert.Equal(1L, SqliteServerFixture.ReadScalar(dataDir, "SELECT COUNT(*) FROM sqlite_master WHERE name = 'fair_games'"));
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void Request_keys_kept_before_they_were_put_in_time_order_are_carried_over_and_stay_unique()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-migrate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, Database.FileName), Pooling = false }.ToString();
        using (var connection = new SqliteConnection(file))
        {
            connection.Open();
            // Version 4 still has the older request_keys table, so the rows below are in place
            // when the last step rebuilds it.
            Schema.Apply(connection, upTo: 4);
            // The later key (at 20) goes in before the earlier one (at 10), so copying the rows in
            // insertion order would fail the check below.
            Run(connection, "INSERT INTO request_keys (account, request_key, fingerprint, status, content_type, body, at) VALUES ('b@x', 'k2', 'f', 200, 't', 'Updated', 20)");
            Run(connection, "INSERT INTO request_keys (account, request_key, fingerprint, status, content_type, body, at) VALUES ('a@x', 'k1', 'f', 200, 't', 'Updated', 10)");
            // With no upTo, the same connection goes on from version 4 to the latest.
            Schema.Apply(connection);

            Assert.Equal(Schema.Latest, Schema.CurrentVersion(connection));
            using var read = connection.CreateCommand();
            // The inner query sorts by id, so the expected text, with the key from 10 ahead of the
            // one from 20, shows that ids were given out in order of time.
            read.CommandText = "SELECT group_concat(account || ':' || request_key || ':' || at, ',') FROM (SELECT * FROM request_keys ORDER BY id)";
            Assert.Equal("a@x:k1:10,b@x:k2:20", read.ExecuteScalar());
            // Account and key repeat a stored row while fingerprint, body and time differ, so the
            // refusal must come from the uniqueness of the account and key.
            var again = Assert.Throws<SqliteException>(() => Run(connection, "INSERT INTO request_keys (request_key, account, fingerprint, status, content_type, body, at) VALUES ('k1', 'a@x', 'g', 200, 't', '', 30)"));
            // 19 is SQLite's code for a broken constraint; a mistake in the statement itself, such
            // as an unknown column, would give another code.
            Assert.Equal(19, again.SqliteErrorCode);
        }

        Directory.Delete(dataDir, recursive: true);
    }

    [SkippableFact]
    public async Task A_postgres_database_of_the_previous_version_is_upgraded_and_keeps_its_accounts()
    {
        // Skipping works by throwing, which is why the test is a SkippableFact, and it comes
        // before any database is created.
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        var connectionString = await TestPostgres.CreateDatabaseAsync();
        await using (var dataSource = NpgsqlDataSource.Create(connectionString))
        {
            await PostgresSchema.ApplyAsync(dataSource, upTo: 1);
            // One statement inserts the account and hands its generated id to the ledger row, so
            // no id is assumed.
            await using var command = dataSource.CreateCommand($"""
                WITH a AS (INSERT INTO accounts (email, name, pic, imei, number, coins, created_at) VALUES ('{OldAccount}', 'B', '', '', '', 700, 0) RETURNING id)
                INSERT INTO ledger (account_id, kind, amount, balance_after, at) SELECT id, 'signup', 700, 700, 0 FROM a
                """);
            await command.ExecuteNonQueryAsync();
        }

        await AssertUpgradedAsync(new LocalServerOptions { AllowUnsignedRequests = true, Database = connectionString });

        Assert.Equal(PostgresSchema.Latest, await TestPostgres.ScalarAsync(connectionString, "SELECT MAX(version) FROM schema_version"));
        Assert.Equal(1L, await TestPostgres.ScalarAsync(connectionString, "SELECT COUNT(*) FROM pg_indexes WHERE indexname = 'ledger_order_once'"));
        // This index must be gone once the upgrade has run.
        Assert.Equal(0L, await TestPostgres.ScalarAsync(connectionString, "SELECT COUNT(*) FROM pg_indexes WHERE indexname = 'ledger_account'"));
        await TestPostgres.DropDatabaseAsync(connectionString);
    }

    [SkippableFact]
    public async Task An_empty_postgres_database_gets_every_table_and_a_second_start_changes_nothing()
    {
        Skip.IfNot(TestPostgres.IsConfigured, TestPostgres.SkipReason);
        var connectionString = await TestPostgres.CreateDatabaseAsync();
        var options = new LocalServerOptions { AllowUnsignedRequests = true, Database = connectionString, ConfigureLogging = _ => { } };

        // The first start builds the schema and the second meets it finished; each host is stopped
        // before the next step.
        await (await LocalServerHost.StartAsync(options)).DisposeAsync();
        await (await LocalServerHost.StartAsync(options)).DisposeAsync();

        // One row for each version shows that the second start recorded nothing again. COUNT gives
        // a long and the values are compared as objects, so the int needs the cast.
        Assert.Equal((long)PostgresSchema.Latest, await TestPostgres.ScalarAsync(connectionString, "SELECT COUNT(*) FROM schema_version"));
        // The list is exact and in alphabetical order, so a table added to the schema must be
        // added here too.
        Assert.Equal(
            "accounts,fair_games,graph_tokens,graph_users,ledger,orders,page_tokens,payouts,points,reports,request_keys,schema_version,uploads",
            await TestPostgres.ScalarAsync(
                connectionString, "SELECT string_agg(table_name, ',' ORDER BY table_name) FROM information_schema.tables WHERE table_schema = 'public'"));
        await TestPostgres.DropDatabaseAsync(connectionString);
    }

    // The old account still answers and takes new changes.
    private static async Task AssertUpgradedAsync(LocalServerOptions options)
    {
        // The start is what upgrades the store. The host is disposed when this method returns,
        // before the callers read or remove the database.
        await using var host = await LocalServerHost.StartAsync(options with { ConfigureLogging = _ => { } });
        using var http = new HttpClient { BaseAddress = host.BaseAddress };
        Assert.Equal("""{"result":[{"coins":"700"}]}""", await http.GetStringAsync("getcoin.php?email=" + Uri.EscapeDataString(OldAccount)));
        // 700 + 300 = 1000, so the second reading proves that a change is written to the upgraded
        // tables, not merely accepted.
        Assert.Equal("Updated", await http.GetStringAsync("addcoin.php?coin=300&email=" + Uri.EscapeDataString(OldAccount)));
        Assert.Equal("""{"result":[{"coins":"1000"}]}""", await http.GetStringAsync("getcoin.php?email=" + Uri.EscapeDataString(OldAccount)));
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
