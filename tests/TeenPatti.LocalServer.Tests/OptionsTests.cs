/*
 * Checks how LocalServerOptions.FromConfiguration turns configuration keys into settings, which
 * defaults it fills in and which values it refuses. Each test builds an in-memory configuration
 * and reads the resulting options or the exception, so no server starts and the paths and hosts
 * named here are never opened.
 */
using Microsoft.Extensions.Configuration;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// Two kinds of refusal are told apart: an ArgumentException for a malformed proxy, and an
/// InvalidOperationException for a missing or unreadable setting.
/// </summary>
public sealed class OptionsTests
{
    [Fact]
    public void Settings_are_read_from_configuration_keys()
    {
        // A colon separates levels, so "Prices:1000" = "1" reads as 1000 chips for a price of 1.
        // Keys ignore case, which lets "urls" fill Urls. The proxies are split at semicolons, and
        // the space after one is dropped.
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["DataDir"] = "/tmp/somewhere",
            ["urls"] = "http://127.0.0.1:5080",
            ["StartingChipsCap"] = "2500",
            ["Currency"] = "USD",
            ["Prices:1000"] = "1",
            ["Prices:25000"] = "9",
            ["TrustedProxies"] = "10.0.0.5; 10.1.0.0/16;2001:db8::/32",
        }).Build();

        var options = LocalServerOptions.FromConfiguration(configuration);

        Assert.Equal("/tmp/somewhere", options.DataDir);
        Assert.Equal("http://127.0.0.1:5080", options.Urls);
        Assert.Equal(2500, options.StartingChipsCap);
        Assert.Equal("USD", options.Currency);
        // Exactly these two entries: a configured price list replaces the default one rather than
        // adding to it.
        Assert.Equal(new Dictionary<int, int> { [1000] = 1, [25000] = 9 }, options.Prices);
        Assert.Equal(["10.0.0.5", "10.1.0.0/16", "2001:db8::/32"], options.TrustedProxies);
    }

    /// <summary>
    /// A host name, a prefix longer than the 32 bits of an IPv4 address, and a list in which one
    /// bad entry (300 is over 255) spoils a good one.
    /// </summary>
    [Theory]
    [InlineData("balancer.example")]
    [InlineData("10.0.0.0/33")]
    [InlineData("10.0.0.5;10.0.0.300")]
    public void A_trusted_proxy_that_is_neither_an_address_nor_a_network_is_refused(string proxies)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { ["DataDir"] = "d", ["TrustedProxies"] = proxies }).Build();

        var error = Assert.Throws<ArgumentException>(() => LocalServerOptions.FromConfiguration(configuration));

        Assert.StartsWith("TrustedProxies: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_price_list_the_default_packages_are_on_sale()
    {
        // DataDir is given because a configuration with neither it nor Database is refused.
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { ["DataDir"] = "d" }).Build();

        var options = LocalServerOptions.FromConfiguration(configuration);

        Assert.Equal(LocalServerOptions.DefaultPrices, options.Prices);
        Assert.Null(options.Urls);
        Assert.Equal(5000, options.StartingChipsCap);
    }

    [Theory]
    [InlineData(null, null, "DataDir")]
    [InlineData("d", "lots", "StartingChipsCap")]
    [InlineData("d", null, "Prices")]
    public void Unreadable_settings_name_the_setting(string? dataDir, string? cap, string named)
    {
        var values = new Dictionary<string, string?> { ["DataDir"] = dataDir, ["StartingChipsCap"] = cap };
        // The case name doubles as a switch: it adds a price whose chip count, "many", is not a
        // number.
        if (named == "Prices")
        {
            values["Prices:many"] = "5";
        }

        var error = Assert.Throws<InvalidOperationException>(() =>
            LocalServerOptions.FromConfiguration(new ConfigurationBuilder().AddInMemoryCollection(values).Build()));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Database wins over DataDir when both are set. It counts as a connection string when it holds
    /// key=value pairs, even with a path as its host, and as a folder otherwise. The side not
    /// chosen is null.
    /// </summary>
    [Theory]
    [InlineData("/srv/data", null, null, "/srv/data")]
    [InlineData("/srv/data", "/srv/other", null, "/srv/other")]
    [InlineData(null, "Host=db.internal;Database=teenpatti;Username=tp", "Host=db.internal;Database=teenpatti;Username=tp", null)]
    [InlineData("/srv/data", "Host=/run/postgresql;Database=tp", "Host=/run/postgresql;Database=tp", null)]
    public void Database_names_a_postgres_connection_string_or_a_folder_for_the_sqlite_file(
        string? dataDir, string? database, string? postgres, string? sqliteFolder)
    {
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["DataDir"] = dataDir, ["Database"] = database }).Build();

        var options = LocalServerOptions.FromConfiguration(configuration);

        Assert.Equal((postgres, sqliteFolder), (options.PostgresConnectionString, options.SqliteFolder));
    }
}
