using Npgsql;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// The PostgreSQL server the tests may use, named by TEENPATTI_TEST_POSTGRES (test.sh starts a
/// throw-away one and sets it). Each user of it gets a database of its own.
/// </summary>
public static class TestPostgres
{
    /// <summary>The environment variable holding the connection string.</summary>
    public const string Variable = "TEENPATTI_TEST_POSTGRES";

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    /// <summary>
    /// Whether the tests have a PostgreSQL. Without one its tests skip, except on CI (CI=true),
    /// where asking throws, so those tests fail: a CI run never passes without the second store.
    /// </summary>
    public static bool IsConfigured => IsAvailable(ConnectionString, Environment.GetEnvironmentVariable("CI"));

    public const string MissingOnCi =
        "No PostgreSQL for the tests on CI: " + Variable + " is not set, and with CI=true the server's second store must be tested.";

    /// <summary>The rule of <see cref="IsConfigured"/> for a connection string and a value of CI.</summary>
    public static bool IsAvailable(string? connectionString, string? ci)
    {
        if (connectionString is { Length: > 0 })
        {
            return true;
        }

        return ci is not null && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1")
            ? throw new InvalidOperationException(MissingOnCi)
            : false;
    }

    public const string SkipReason =
        "No PostgreSQL for the tests: " + Variable + " is not set (./test.sh starts a throw-away server and sets it).";

    /// <summary>Creates an empty database and gives a connection string for it.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        var admin = ConnectionString ?? throw new InvalidOperationException(SkipReason);
        var name = "teenpatti_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            // When the variable is set the server must answer: a failure here fails the test.
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await command.ExecuteNonQueryAsync();
        }

        return new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 20 }.ConnectionString;
    }

    /// <summary>Drops a database made by <see cref="CreateDatabaseAsync"/>, closing what still uses it.</summary>
    public static async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await command.ExecuteNonQueryAsync();
    }

    public static async Task<object?> ScalarAsync(string connectionString, string sql, params (string Name, object Value)[] parameters)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name.TrimStart('@'), value);
        }

        var result = await command.ExecuteScalarAsync();
        return result is DBNull ? null : result;
    }

    public static async Task<IReadOnlyList<LedgerRow>> LedgerAsync(string connectionString, string email)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(LedgerRow.Query, connection);
        command.Parameters.AddWithValue("email", email);
        await using var reader = await command.ExecuteReaderAsync();
        return LedgerRow.ReadAll(reader);
    }
}
