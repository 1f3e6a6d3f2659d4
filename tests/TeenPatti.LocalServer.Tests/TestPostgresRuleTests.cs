/*
 * Checks how TestPostgres.IsAvailable judges a connection string and a CI flag: a connection gives
 * true, while a missing one gives false off CI and throws on CI.
 */
namespace TeenPatti.LocalServer.Tests;

public sealed class TestPostgresRuleTests
{
    [Theory]
    [InlineData("Host=127.0.0.1;Port=5432", null, true)]
    [InlineData("Host=127.0.0.1;Port=5432", "true", true)]
    [InlineData(null, null, false)]
    [InlineData("", null, false)]
    [InlineData(null, "false", false)]
    [InlineData(null, "", false)]
    public void Without_ci_a_missing_postgres_only_skips_its_tests(string? connection, string? ci, bool available)
    {
        Assert.Equal(available, TestPostgres.IsAvailable(connection, ci));
    }

    /// <summary>
    /// "TRUE" and "1" mark a CI run just as "true" does, and an empty connection counts as missing.
    /// </summary>
    [Theory]
    [InlineData(null, "true")]
    [InlineData("", "TRUE")]
    [InlineData(null, "1")]
    public void On_ci_a_missing_postgres_fails_the_tests_that_would_skip(string? connection, string ci)
    {
        var failure = Assert.Throws<InvalidOperationException>(() => TestPostgres.IsAvailable(connection, ci));
        Assert.Contains(TestPostgres.Variable, failure.Message, StringComparison.Ordinal);
    }
}
