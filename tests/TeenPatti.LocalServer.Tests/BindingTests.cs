/*
 * Checks at three entry points that an address other machines can reach is refused: the standalone
 * program run to its exit, the in-process host, and the settings reader, where AllowRemote lifts
 * the refusal. The first two name a data folder that must not exist afterwards, which shows that
 * the refusal comes before any storage is made. A last test covers how ExtraHosts is split.
 */
using Microsoft.Extensions.Configuration;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The server refuses to listen where other machines reach it unless told to allow it.</summary>
public sealed class BindingTests
{
    /// <summary>
    /// The rows cover the wildcard forms for IPv4 and IPv6, one concrete address that is not
    /// loopback, and a list in which a loopback address does not excuse the open one beside it.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://*:0")]
    [InlineData("http://+:0")]
    [InlineData("http://[::]:0")]
    [InlineData("http://192.0.2.7:5080")]
    [InlineData("http://127.0.0.1:0;http://0.0.0.0:0")]
    public async Task The_program_refuses_an_address_beyond_this_machine_with_one_line_and_exit_code_2(string urls)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-bind-" + Guid.NewGuid().ToString("N"));

        var (exitCode, output, error) = await StandaloneServer.RunToExitAsync("--urls", urls, "--DataDir", dataDir);

        Assert.Equal(2, exitCode);
        // Assert.Single fails on no line as well as on several, so a stack trace in the error
        // output would break the test. The one line must name the setting that lifts the refusal.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("AllowRemote", line, StringComparison.Ordinal);
        Assert.DoesNotContain("listening", output, StringComparison.OrdinalIgnoreCase);
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public async Task The_in_process_host_refuses_it_too_before_opening_anything()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-bind-" + Guid.NewGuid().ToString("N"));

        // ThrowsAsync accepts exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail here.
        await Assert.ThrowsAsync<ArgumentException>(() =>
            LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, Urls = "http://0.0.0.0:0", ConfigureLogging = _ => { } }));

        Assert.False(Directory.Exists(dataDir));
    }

    /// <summary>
    /// "True" shows that letter case does not matter, and the null row stands for a setting without
    /// a value, which counts as false.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData(null, false)]
    public void AllowRemote_lets_a_remote_address_through_the_settings(string? allow, bool accepted)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["DataDir"] = "d",
            ["urls"] = "http://0.0.0.0:5080",
            ["AllowRemote"] = allow,
        }).Build();

        // Record.Exception gives null when nothing is thrown, so one test body serves both the
        // accepted and the refused rows.
        var read = Record.Exception(() => LocalServerOptions.FromConfiguration(configuration));

        Assert.Equal(accepted, read is null);
        Assert.True(accepted || read is ArgumentException);
    }

    [Fact]
    public void ExtraHosts_are_read_as_a_list()
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["DataDir"] = "d",
            ["ExtraHosts"] = "game.lan; 192.168.1.4:5080",
        }).Build();

        // The text is split at the semicolon and the space after it is trimmed. Order and ports
        // are kept.
        Assert.Equal(["game.lan", "192.168.1.4:5080"], LocalServerOptions.FromConfiguration(configuration).ExtraHosts);
    }
}
