/*
 * Tests the picture cache on its own and inside a running server. The direct tests open several
 * AvatarCache objects over one temporary folder; each new object plays the part of a restart,
 * sharing only the files with the one before. A cache given no folder supplies pictures to plant
 * or to compare with. The server test holds the warm-up behind a task it completes itself, so it
 * can ask for answers before and after.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using TeenPatti.LocalServer.Avatars;

namespace TeenPatti.LocalServer.Tests;

/// <summary>
/// Pictures are painted once and kept on disk by key and size, so the next start serves them
/// without painting; pictures of another painter are replaced by new paintings; and the server
/// answers correctly while its start-up warm-up is still held back.
/// </summary>
public sealed class AvatarStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so each gets a folder of its
    /// own. Only the name is made here; the folder itself appears when a test or the code under
    /// test creates it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "teenpatti-avatars-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_picture_painted_once_is_kept_on_disk_and_the_next_start_serves_the_kept_one()
    {
        var painted = new AvatarCache(folder).Get("fb-7", 64);
        // Files are named key-size.png, so key fb-7 at 64 pixels becomes fb-7-64.png.
        var file = Path.Combine(folder, "fb-7-64.png");
        Assert.Equal(painted, File.ReadAllBytes(file));

        // Another valid picture in its place: a restart that painted again would not give it.
        var kept = new AvatarCache(folder: null).Get("bot-3", 64);
        File.WriteAllBytes(file, kept);

        Assert.Equal(kept, new AvatarCache(folder).Get("fb-7", 64));
        Assert.Equal((64, 64), Png.Size(new AvatarCache(folder).Get("fb-7", 64)));
    }

    [Fact]
    public void Pictures_of_another_painter_version_are_removed_and_a_new_painting_replaces_them()
    {
        Directory.CreateDirectory(folder);
        // Marks the folder as the work of painter "0". The test depends on
        // AvatarCache.PainterVersion being some other text.
        File.WriteAllText(Path.Combine(folder, AvatarCache.VersionFile), "0");
        var file = Path.Combine(folder, "fb-7-64.png");
        var stale = new AvatarCache(folder: null).Get("bot-3", 64);
        File.WriteAllBytes(file, stale);
        // Nobody asks for this second picture. Its absence at the end shows that stale files are
        // deleted, not just overwritten when their key is requested.
        File.WriteAllBytes(Path.Combine(folder, "bot-9-32.png"), stale);

        var picture = new AvatarCache(folder).Get("fb-7", 64);

        Assert.NotEqual(stale, picture);
        // Compares with a painting made without the folder, so painting the same key and size must
        // give the same bytes each time.
        Assert.Equal(new AvatarCache(folder: null).Get("fb-7", 64), picture);
        Assert.Equal(picture, File.ReadAllBytes(file));
        Assert.False(File.Exists(Path.Combine(folder, "bot-9-32.png")));
        Assert.Equal(AvatarCache.PainterVersion, File.ReadAllText(Path.Combine(folder, AvatarCache.VersionFile)));
    }

    /// <summary>
    /// The first two rows differ only in the bound: 0 bytes keeps nothing, 1 &lt;&lt; 20 (1,048,576
    /// bytes) has room for a 32-pixel picture. The third has the room, but the dot in its key keeps
    /// it off the disk.
    /// </summary>
    [Theory]
    [InlineData("fb-7", 0L, false)]
    [InlineData("fb-7", 1L << 20, true)]
    [InlineData("fb.7", 1L << 20, false)]
    public void Only_plain_keys_within_the_disk_bound_are_kept_and_every_picture_is_served(string key, long diskBound, bool kept)
    {
        var cache = new AvatarCache(folder, maxMemoryBytes: 0, maxDiskBytes: diskBound);

        var picture = cache.Get(key, 32);

        Assert.Equal((32, 32), Png.Size(picture));
        // With a memory bound of 0 and, in two rows, no file either, the second answer must still
        // equal the first byte for byte.
        Assert.Equal(picture, cache.Get(key, 32));
        Assert.Equal(kept, File.Exists(Path.Combine(folder, $"{key}-32.png")));
    }

    [Fact]
    public async Task The_server_answers_sign_in_pictures_and_opponents_while_its_warm_up_is_held()
    {
        // The warm-up waits on this task, so it cannot finish until the test calls SetResult.
        var gate = new TaskCompletionSource();
        await using var host = await LocalServerHost.StartAsync(new LocalServerOptions { DataDir = folder, ConfigureLogging = _ => { } }, gate.Task);
        using var http = new HttpClient { BaseAddress = host.BaseAddress };

        using var login = await http.PostAsJsonAsync("graph/login", new { first_name = "Asha", email = "asha@example.com" });
        var token = JsonDocument.Parse(await login.Content.ReadAsStringAsync()).RootElement.GetProperty("access_token").GetString();
        // The options leave AllowUnsignedRequests unset, so the token from the sign-in goes along
        // to name whose picture is wanted.
        var mine = await http.GetByteArrayAsync($"graph/me/picture?type=large&access_token={token}");
        using var request = new StringContent("""{"minimumBet":100,"noOfPlayers":4}""", System.Text.Encoding.UTF8, "application/json");
        using var opponents = await http.PostAsync("getPlayers.php", request);
        var fallback = await http.GetByteArrayAsync("avatars/default.png");

        // Must be checked before the gate opens: it proves that the answers above came without the
        // warm-up.
        Assert.False(host.WarmedUp.IsCompleted);
        Assert.Equal(HttpStatusCode.OK, login.StatusCode);
        Assert.Equal((256, 256), Png.Size(mine));
        Assert.Equal(4, JsonDocument.Parse(await opponents.Content.ReadAsStringAsync()).RootElement.GetProperty("data").GetArrayLength());

        gate.SetResult();
        await host.WarmedUp;

        // The warmed-up file holds the same bytes as the picture served earlier, so clients see no
        // change when the warm-up ends.
        Assert.Equal(fallback, File.ReadAllBytes(Path.Combine(folder, "avatars", "default-256.png")));
        Assert.Equal(fallback, await http.GetByteArrayAsync("avatars/default.png"));
        Assert.Equal("ok", await http.GetStringAsync("healthz"));
    }

    public void Dispose()
    {
        // Directory.Delete throws for a missing folder, and a test need not have created one. The
        // server test's host is already disposed here, because its await using ends with the test
        // method.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
