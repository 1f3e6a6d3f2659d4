/*
 * Exercises the start-up composition and the settings binder with configuration held in memory and
 * a scratch data folder per test. Without a game server address, starting the composition also
 * starts an embedded server and takes the empty addresses from it; with one, no server is started
 * and gaps are only logged. The remaining tests cover how addresses are checked and completed, and
 * what Install publishes to the game's static state. Because that state is shared by the whole
 * process, the class belongs to the collection that does not run in parallel.
 */
using Microsoft.Extensions.Configuration;
using TeenPatti.Desktop.Composition;
using TeenPatti.Desktop.Social;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine.Logging;
using TeenPatti.Game;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.Social;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>The desktop's settings from configuration, and the embedded server when no game server is configured.</summary>
[Collection(DesktopCollection.Name)]
public sealed class CompositionTests
{
    [Fact]
    public async Task Without_a_game_server_the_embedded_one_starts_and_fills_every_address_left_empty()
    {
        // Disposal runs in reverse order of declaration, so the composition is shut down before
        // the folder holding its server's data is deleted.
        using var folder = new TempFolder();
        var configuration = Configuration(folder.Path, ("ProbeAddress", "http://probe.test/ok"), ("SupportEmail", " help@teenpatti.test "));
        await using var composition = await DesktopComposition.StartAsync(configuration);

        // The addresses are known before the server has started (its socket is open already); requests wait for it.
        var settings = composition.Settings;
        using var client = new HttpClient();
        // Sent before the start-up task is awaited, and deliberately not awaited here: the request
        // has to be held and then answered with 204 further down, not refused.
        var early = client.GetAsync(new Uri(settings.GameServerBaseUrl + "generate_204"));
        var server = await composition.EmbeddedServerStarted!;
        Assert.Same(server, composition.EmbeddedServer);
        Assert.Equal(server.GameServerBase, settings.GameServerBaseUrl);
        Assert.Equal(server.SideServerBase, settings.SideServerBaseUrl);
        Assert.Equal(server.GraphBase, settings.GraphBaseAddress);
        Assert.Equal(server.DefaultAvatarAddress, settings.DefaultAvatarAddress);
        Assert.Equal(server.FormUploadAddress, settings.FormUploadAddress);
        // A configured value wins over the embedded server's own: the probe address stays as
        // given, although the server offers one too, and the e-mail address only loses its
        // surrounding spaces.
        Assert.Equal("http://probe.test/ok", settings.ProbeAddress);
        Assert.Equal("help@teenpatti.test", settings.SupportEmail);
        Assert.StartsWith("http://127.0.0.1:", settings.GameServerBaseUrl, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder.Path, DesktopComposition.ServerFolderName, "teenpatti.db"))
            || Directory.EnumerateFiles(Path.Combine(folder.Path, DesktopComposition.ServerFolderName)).Any());

        using (var answer = await early)
        {
            Assert.Equal(204, (int)answer.StatusCode);
        }

        using var probe = await client.GetAsync(new Uri(server.ProbeAddress));
        Assert.Equal(204, (int)probe.StatusCode);
    }

    [Fact]
    public async Task A_configured_game_server_starts_nothing_and_each_missing_setting_is_named_in_the_log()
    {
        using var folder = new TempFolder();
        var lines = new List<string>();
        // Declared outside the using block so that the log sink is removed once start-up is over,
        // while the composition lives on for the checks.
        DesktopComposition composition;
        // The list is locked because log lines may be written from other threads than the test's.
        using (PlatformLog.AddSink(line => { lock (lines) { lines.Add(line); } }))
        {
            composition = await DesktopComposition.StartAsync(Configuration(folder.Path, ("GameServerBaseUrl", "https://game.example.com/api")));
        }

        await using (composition)
        {
            Assert.Null(composition.EmbeddedServer);
            Assert.Null(composition.EmbeddedServerStarted);
            // The slash is added because paths are appended directly to the base, as with
            // "generate_204" in the test above.
            Assert.Equal("https://game.example.com/api/", composition.Settings.GameServerBaseUrl);
            Assert.Equal(string.Empty, composition.Settings.GraphBaseAddress);
            Assert.Contains(lines, line => line.StartsWith("The setting GraphBaseAddress is not set", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, line => line.StartsWith("The setting GameServerBaseUrl", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The three values fail in different ways: a scheme other than http, a host without a scheme,
    /// and text that is no address at all. The message must hold both the setting's name and the
    /// refused value, so that the user can find the entry.
    /// </summary>
    [Theory]
    [InlineData("GameServerBaseUrl", "ftp://files.example.com/")]
    [InlineData("GraphBaseAddress", "graph.example.com")]
    [InlineData("ProbeAddress", "not an address")]
    public void An_address_that_is_not_http_is_refused_by_name(string name, string value)
    {
        using var folder = new TempFolder();
        var failure = Assert.Throws<InvalidOperationException>(() => SettingsBinder.Bind(Configuration(folder.Path, (name, value))));
        Assert.Contains(name, failure.Message, StringComparison.Ordinal);
        Assert.Contains(value, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Base_addresses_end_in_a_slash_and_the_data_folder_is_made()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "nested", "data");
        // One address lacks the final slash and gains it; the other has it already and must not
        // end up with two. The data folder is two levels deep and neither level exists yet, so
        // binding has to create both.
        var settings = SettingsBinder.Bind(Configuration(data, ("SideServerBaseUrl", "http://side.example.com/s"), ("GraphBaseAddress", "http://graph.example.com/g/")));

        Assert.Equal("http://side.example.com/s/", settings.SideServerBaseUrl);
        Assert.Equal("http://graph.example.com/g/", settings.GraphBaseAddress);
        Assert.Equal(data, settings.DataFolder);
        Assert.True(Directory.Exists(data));
    }

    [Fact]
    public async Task Install_hands_the_game_its_settings_the_sign_in_and_a_device_id_kept_between_runs()
    {
        using var folder = new TempFolder();
        // Install writes to process-wide statics, so the state is reset before the test and again
        // at its end to keep it from reaching other tests.
        ProcessState.Reset();
        string firstId;
        await using (var first = await DesktopComposition.StartAsync(Configuration(folder.Path)))
        {
            first.Install();
            Assert.Same(first.Settings, GameSettings.Current);
            Assert.Same(first.SocialLogin, SocialPlatform.Login);
            Assert.Matches("^[0-9a-f]{32}$", SocialPlatform.DeviceId);
            firstId = SocialPlatform.DeviceId;
        }

        // The second composition is never installed: its device id can match only by being read
        // back from the shared data folder.
        await using (var second = await DesktopComposition.StartAsync(Configuration(folder.Path)))
        {
            Assert.Equal(firstId, second.DeviceId);
        }

        // An id file with unusable content is replaced by a new id rather than failing, and the
        // second call returns that same id, which shows that the replacement was saved.
        await File.WriteAllTextAsync(Path.Combine(folder.Path, DeviceIdFile.FileName), "garbage");
        var replaced = DeviceIdFile.ReadOrCreate(folder.Path);
        Assert.NotEqual(firstId, replaced);
        Assert.Equal(replaced, DeviceIdFile.ReadOrCreate(folder.Path));
        Assert.IsType<DesktopSocialLogin>(SocialPlatform.Login);
        ProcessState.Reset();
    }

    private static IConfiguration Configuration(string dataFolder, params (string Key, string Value)[] more)
    {
        // Values are set through the indexer, so a later pair with the same key replaces an
        // earlier one, the data folder included.
        var values = new Dictionary<string, string?> { ["DataFolder"] = dataFolder };
        foreach (var (key, value) in more)
        {
            values[key] = value;
        }

        return new ConfigurationBuilder().AddInMemoryCollection(values).Build();
    }
}
