/*
 * Checks how WebViewHandler turns a packaged page's relative address into files in the game's data
 * folder and a file address to load. Each test points PackagedFolder at a temporary folder or at a
 * scripted server, calls LoadWebView, then inspects the recorded view, the data folder and the
 * log. The picture and script that share the page's name travel with it, and the page loads only
 * when all three were obtained. InsideFolder, the rule for which paths are accepted, is also
 * tested directly.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>A packaged page is copied with its picture and script into the data folder and opened from there; nothing outside the packaged folder is read.</summary>
[Collection(GameCollection.Name)]
public sealed class PackagedPageTests : IDisposable
{
    /// <summary>
    /// The prefix ends in a space, so the source path contains one and copying has to cope with it.
    /// The test framework makes a new instance for each test case, so each gets its own folder.
    /// </summary>
    private readonly string packaged = Directory.CreateTempSubdirectory("teenpatti packaged ").FullName;

    public void Dispose() => Directory.Delete(packaged, recursive: true);

    [Fact]
    public void A_packaged_page_is_copied_with_its_picture_and_script_and_opened_from_the_data_folder()
    {
        Write("help/rules.html", "<html>rules</html>");
        Write("help/rules.js", "var x = 1;");
        Write("help/rules.jpg", "JPEG");
        using var stage = new AccountStage("http://127.0.0.1:9/", packagedFolder: packaged);
        var data = stage.Game.DataFolder;
        // An older script is already in the data folder; the later read of "var x = 1;" shows that
        // copying overwrites what is there.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(data, "help")).FullName, "rules.js"), "stale");

        stage.Handler.LoadWebView("help/rules.html");

        var page = Path.Combine(data, "help", "rules.html");
        // The address is the data folder's copy, not the packaged source, with any spaces in its
        // path written as %20.
        Assert.Equal(["file://" + page.Replace(" ", "%20", StringComparison.Ordinal)], stage.WebViews.Last.Loaded);
        Assert.Equal("<html>rules</html>", File.ReadAllText(page));
        Assert.Equal("var x = 1;", File.ReadAllText(Path.Combine(data, "help", "rules.js")));
        Assert.Equal("JPEG", File.ReadAllText(Path.Combine(data, "help", "rules.jpg")));
    }

    [Fact]
    public void A_missing_packaged_file_stops_the_copy_and_no_page_loads()
    {
        // The page and its picture exist but rules.js does not, so one missing companion is enough
        // to stop the load.
        Write("help/rules.html", "<html>rules</html>");
        Write("help/rules.jpg", "JPEG");
        using var stage = new AccountStage("http://127.0.0.1:9/", packagedFolder: packaged);

        stage.Handler.LoadWebView("help/rules.html");

        // A view is still created in this case, since Last throws when there is none; it just
        // never receives an address.
        Assert.Empty(stage.WebViews.Last.Loaded);
        // The page itself was available, so its absence from the data folder shows that it is not
        // copied ahead of a missing companion.
        Assert.False(File.Exists(Path.Combine(stage.Game.DataFolder, "help", "rules.html")));
        Assert.Contains(stage.Log, line => line.StartsWith("The packaged file is missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// The addresses cover parent steps at the start and in the middle, an absolute path, a file
    /// address and a parent step hidden by percent-encoding.
    /// </summary>
    [Theory]
    [InlineData("../outside.html")]
    [InlineData("help/../../outside.html")]
    [InlineData("/tmp/outside.html")]
    [InlineData("file:///tmp/outside.html")]
    [InlineData("help/%2e%2e/outside.html")]
    public void A_packaged_address_that_reaches_outside_the_folder_is_refused(string address)
    {
        var outside = Path.Combine(Path.GetDirectoryName(packaged)!, "outside.html");
        File.WriteAllText(outside, "secret");
        try
        {
            // The packaged folder is a subfolder of the temporary one. The stage only stores the
            // path, so the folder can be created afterwards, as long as that is before
            // LoadWebView.
            using var stage = new AccountStage("http://127.0.0.1:9/", packagedFolder: Path.Combine(packaged, "help"));
            Directory.CreateDirectory(Path.Combine(packaged, "help"));

            stage.Handler.LoadWebView(address);

            Assert.Empty(stage.WebViews.Last.Loaded);
            // The refusal has its own log line, distinct from the missing-file one, so this shows
            // the address was rejected by rule and not because a file was not found.
            Assert.Contains(stage.Log, line => line.StartsWith("The packaged page is refused", StringComparison.Ordinal));
            // The pattern and the recursive search also catch a copied companion such as
            // outside.js, in any subfolder.
            Assert.Empty(Directory.EnumerateFiles(stage.Game.DataFolder, "outside.*", SearchOption.AllDirectories));
        }
        finally
        {
            // This file lies beside the temporary folder, so the recursive delete in Dispose does
            // not remove it.
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_packaged_folder_reached_by_address_is_downloaded_file_by_file_and_a_missing_file_stops_it()
    {
        using var server = ScriptedServer.Start();
        server.Answer("/assets/pages/a.jpg", 200, "JPEG", "image/jpeg");
        server.Answer("/assets/pages/a.js", 200, "var a;", "text/javascript");
        server.Answer("/assets/pages/a.html", 200, "<html>a</html>");
        using var stage = new AccountStage("http://127.0.0.1:9/", packagedFolder: server.BaseUrl + "assets");

        stage.Handler.LoadWebView("pages/a.html");
        // Fetching over HTTP takes several frames, unlike the copy from disk, whose result is
        // checked right after LoadWebView returns.
        stage.Host.RunUntil(() => stage.WebViews.Last.Loaded.Count == 1, 600, "downloaded page loaded");

        var page = Path.Combine(stage.Game.DataFolder, "pages", "a.html");
        Assert.Equal("file://" + page.Replace(" ", "%20", StringComparison.Ordinal), stage.WebViews.Last.Loaded.Single());
        Assert.Equal("<html>a</html>", File.ReadAllText(page));
        // The order matters: picture, script, then page, so the page is requested only once its
        // companions have arrived.
        Assert.Equal(["/assets/pages/a.jpg", "/assets/pages/a.js", "/assets/pages/a.html"], server.Requests.Select(request => request.Path));

        // Nothing is scripted for page b, so its first file fails; the page, last in the order,
        // must then never be requested.
        stage.Handler.LoadWebView("pages/b.html");
        stage.Settle();
        Assert.Empty(stage.WebViews.Last.Loaded);
        Assert.Contains(stage.Log, line => line.StartsWith("The packaged file could not be fetched", StringComparison.Ordinal));
        Assert.DoesNotContain(server.Requests, request => request.Path == "/assets/pages/b.html");
    }

    /// <summary>
    /// A null result means refused. For example, "pages/../../a.html" steps into pages, back to
    /// packaged and then out to /data, so it is rejected. A trailing slash on the folder does not
    /// double the separator, an empty path is refused, and the same rules hold when the folder is
    /// an http address.
    /// </summary>
    [Theory]
    [InlineData("/data/packaged", "pages/a.html", "/data/packaged/pages/a.html")]
    [InlineData("/data/packaged/", "a b.html", "/data/packaged/a b.html")]
    [InlineData("http://127.0.0.1:9/assets", "pages/a.html", "http://127.0.0.1:9/assets/pages/a.html")]
    [InlineData("/data/packaged", "../a.html", null)]
    [InlineData("/data/packaged", "pages/../../a.html", null)]
    [InlineData("/data/packaged", "", null)]
    [InlineData("http://127.0.0.1:9/assets", "../secret.html", null)]
    [InlineData("http://127.0.0.1:9/assets", "http://elsewhere/a.html", null)]
    public void Inside_folder_joins_only_paths_that_stay_inside(string folder, string relative, string? expected) =>
        Assert.Equal(expected, WebViewHandler.InsideFolder(folder, relative));

    /// <summary>
    /// Creates the parent folders as needed, so callers can pass nested paths such as
    /// "help/rules.html".
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(packaged, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
