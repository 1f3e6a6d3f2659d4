using TeenPatti.Desktop.WebView;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// The real program stops when asked by a signal, taking its browser along, and its browser does
/// not outlive it even when the program is killed outright. (How quickly is measured by
/// bench/frame-cost.sh; the limits here only keep a hung program from hanging the run.)
/// </summary>
public sealed class StopTests
{
    private const string Page = "payment.php?orderId=stop-test";
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_stop_signal_ends_the_game_normally_with_its_server_and_store_closed(string signal)
    {
        using var display = VirtualDisplay.Acquire();
        using var folder = new TempFolder();
        using var game = GameProcess.Start(display.Name, folder.Path);
        await game.WaitForOutputAsync("Scene loaded: MainPage", Guard);

        game.Signal(signal);

        Assert.True(await game.WaitForExitAsync(Guard), "still running:\n" + game.Output);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.Contains("Stopping on SIG" + signal, game.Output, StringComparison.Ordinal);
        Assert.Contains("Frame statistics:", game.Output, StringComparison.Ordinal);

        // The store was closed: its write-ahead log was folded back and removed.
        var database = Directory.GetFiles(Path.Combine(folder.Path, "server"), "*.db").Single();
        Assert.False(File.Exists(database + "-wal") && new FileInfo(database + "-wal").Length > 0, "the store's log was left open");
    }

    [Fact]
    public async Task A_stop_signal_with_the_payment_page_open_ends_every_browser_process_before_the_game_exits()
    {
        Assert.True(ChromiumLocator.Find(null) != null, "Chromium is needed for this test (test.sh installs the package 'chromium').");
        using var display = VirtualDisplay.Acquire();
        using var folder = new TempFolder();
        using var game = GameProcess.Start(display.Name, folder.Path, "--open-page", Page);
        var browser = await BrowserOf(game, folder.Path);

        game.Signal("TERM");

        Assert.True(await game.WaitForExitAsync(Guard), "still running:\n" + game.Output);
        Assert.Equal(0, game.ExitCode);
        Assert.Empty(browser.StillRunning());
    }

    [Fact]
    public async Task The_browser_does_not_outlive_a_game_killed_outright()
    {
        Assert.True(ChromiumLocator.Find(null) != null, "Chromium is needed for this test (test.sh installs the package 'chromium').");
        using var display = VirtualDisplay.Acquire();
        using var folder = new TempFolder();
        using var game = GameProcess.Start(display.Name, folder.Path, "--open-page", Page);
        var browser = await BrowserOf(game, folder.Path);

        game.KillOutright();
        Assert.True(await game.WaitForExitAsync(Guard));

        // Nothing of the game runs to end them: the browser notices on its own.
        var left = browser.StillRunning();
        for (var wait = 0; wait < 600 && left.Count > 0; wait++)
        {
            await Task.Delay(100);
            left = browser.StillRunning();
        }

        Assert.Empty(left);
    }

    private static async Task<ProcessFamily> BrowserOf(GameProcess game, string dataFolder)
    {
        await game.WaitForOutputAsync("CallOnLoaded[", Guard);
        var browser = ProcessFamily.Of(game.Id, "TEENPATTI_DataFolder=" + dataFolder);
        Assert.True(browser.Count >= 3, "the browser's processes run:\n" + game.Output);
        return browser;
    }
}
