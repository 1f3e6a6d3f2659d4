/*
 * Starts and stops the in-process host in temporary folders and checks what a caller relies on:
 * the addresses it gives out, data that outlives a restart, a closed port after disposal, and
 * refusal of unusable settings or a damaged database file. Tests that start a server stop it
 * before deleting its folder. The last test calls LocalServerApp.IsLoopback directly and needs no
 * server.
 */
using System.Diagnostics;
using System.Net;
using Xunit.Abstractions;

namespace TeenPatti.LocalServer.Tests;

public sealed class HostingTests
{
    /// <summary>
    /// Receives the measured times, which xUnit attaches to the result of the test.
    /// </summary>
    private readonly ITestOutputHelper output;

    public HostingTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public async Task The_host_gives_its_addresses_on_loopback_and_answers_the_probe()
    {
        var dataDir = TempFolder();
        await using (var host = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, ConfigureLogging = _ => { } }))
        {
            var root = host.BaseAddress.AbsoluteUri;
            // No address is set in the options, so the port may be any number; the host must be
            // 127.0.0.1. The address ends in a slash, which is why the paths below are appended
            // without one.
            Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", root);
            Assert.Equal(root, host.GameServerBase);
            Assert.Equal(root + "side/", host.SideServerBase);
            Assert.Equal(root + "graph/", host.GraphBase);
            Assert.Equal(root + "generate_204", host.ProbeAddress);
            Assert.Equal(root + "avatars/default.png", host.DefaultAvatarAddress);
            Assert.Equal(root + "side/upload", host.FormUploadAddress);

            // Has no base address, because the addresses the host gives out must be usable as they
            // stand.
            using var http = new HttpClient();
            using var probe = await http.GetAsync(host.ProbeAddress);
            Assert.Equal(HttpStatusCode.NoContent, probe.StatusCode);
            Assert.Equal((256, 256), Png.Size(await http.GetByteArrayAsync(host.DefaultAvatarAddress)));
        }

        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task Data_survives_a_stop_and_a_start_on_the_same_folder()
    {
        var dataDir = TempFolder();
        // Both starts take the same options, so the second server opens the folder the first one
        // left behind.
        var options = new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, ConfigureLogging = _ => { } };
        await using (var first = await LocalServerHost.StartAsync(options))
        {
            using var http = new HttpClient { BaseAddress = first.BaseAddress };
            await http.GetStringAsync("login.php?name=A&email=keep%40example.com&pic=&imei=&coins=900&number=");
            Assert.Equal("Updated", await http.GetStringAsync("addcoin.php?coin=100&email=keep%40example.com"));
        }

        // The first server is already stopped here, so the balance can only come from the disk:
        // 900 at sign-up plus 100 gives 1000.
        await using (var second = await LocalServerHost.StartAsync(options))
        {
            using var http = new HttpClient { BaseAddress = second.BaseAddress };
            Assert.Equal("""{"result":[{"coins":"1000"}]}""", await http.GetStringAsync("getcoin.php?email=keep%40example.com"));
        }

        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task After_disposal_the_port_is_closed_and_a_second_disposal_is_harmless()
    {
        var dataDir = TempFolder();
        var clock = Stopwatch.StartNew();
        // Held without await using, because the test disposes the host itself, twice.
        var host = await LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, ConfigureLogging = _ => { } });
        var started = clock.Elapsed;
        await host.DisposeAsync();
        // The times are only written out. No limit is asserted, so a slow machine does not fail
        // the test.
        output.WriteLine($"start {started.TotalMilliseconds:0} ms, start and stop {clock.Elapsed.TotalMilliseconds:0} ms");
        // Passes by not throwing; a caller may dispose the host explicitly and again through a
        // using block.
        await host.DisposeAsync();

        using var http = new HttpClient();
        // The host still gives its address after disposal, but nothing listens there, so the
        // connection fails before any HTTP answer.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(host.ProbeAddress));
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// Each row spoils one setting and leaves the others usable: a blank folder, a negative cap,
    /// and a currency written as a word where INR is accepted.
    /// </summary>
    [Theory]
    [InlineData(" ", 5000, "INR")]
    [InlineData("x", -1, "INR")]
    [InlineData("x", 5000, "rupees")]
    public async Task Settings_out_of_range_are_refused_before_anything_starts(string dataDir, int cap, string currency)
    {
        await Assert.ThrowsAsync<ArgumentException>(() => LocalServerHost.StartAsync(
            new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, StartingChipsCap = cap, Currency = currency }));
    }

    [Fact]
    public async Task An_empty_or_unpriced_price_list_is_refused()
    {
        // An empty list is refused, and so is a list whose only entry has the price 0. Nothing is
        // cleaned up, as the start must fail before it uses the folder.
        await Assert.ThrowsAsync<ArgumentException>(() => LocalServerHost.StartAsync(
            new LocalServerOptions { AllowUnsignedRequests = true, DataDir = "x", Prices = new Dictionary<int, int>() }));
        await Assert.ThrowsAsync<ArgumentException>(() => LocalServerHost.StartAsync(
            new LocalServerOptions { AllowUnsignedRequests = true, DataDir = "x", Prices = new Dictionary<int, int> { [1000] = 0 } }));
    }

    [Fact]
    public async Task A_data_folder_holding_something_else_than_a_database_fails_the_start_with_a_storage_error()
    {
        var dataDir = TempFolder();
        Directory.CreateDirectory(dataDir);
        // The name must be the one the server opens, or the start would create a new database
        // beside this file and succeed. The file also needs content: SQLite takes an empty file
        // for a new database, but text without its header is rejected.
        await File.WriteAllTextAsync(Path.Combine(dataDir, "localserver.db"), "these are not the pages of a database, just some text long enough");

        await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() =>
            LocalServerHost.StartAsync(new LocalServerOptions { AllowUnsignedRequests = true, DataDir = dataDir, ConfigureLogging = _ => { } }));
        // On systems that lock open files, this deletion also needs the failed start to have let
        // go of the database file.
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// Loopback is accepted as an IPv4 address, an IPv6 address and the name localhost. The
    /// wildcard forms count as remote because they listen on other network addresses too, just like
    /// the concrete LAN address in the last row.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://[::]:5080", false)]
    [InlineData("http://+:5080", false)]
    [InlineData("http://*:5080", false)]
    [InlineData("http://192.168.1.4:5080", false)]
    public void Only_loopback_addresses_count_as_this_machine(string address, bool loopback)
    {
        Assert.Equal(loopback, LocalServerApp.IsLoopback(address));
    }

    /// <summary>
    /// Gives only a unique path and creates nothing; a test that puts a file there before the start
    /// has to create the folder first.
    /// </summary>
    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "teenpatti-host-" + Guid.NewGuid().ToString("N"));
}
