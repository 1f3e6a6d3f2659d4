
namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// The real desktop build in a window on a virtual screen (DISPLAY, or an Xvfb of the test's
/// own): it opens, draws, writes its screenshot and log, and quits with exit code 0 on time.
/// </summary>
public sealed class DesktopSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Fact]
    public async Task The_main_page_is_drawn_into_the_screenshot_and_the_app_quits_after_the_given_seconds()
    {
        using var display = VirtualDisplay.Acquire();
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "main page.png");

        var run = await DesktopRun.StartAsync(display.Name, folder.Path, Limit, "--screenshot", shot, "--quit-after", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Scene loaded: MainPage", run.Output, StringComparison.Ordinal);
        Assert.Contains("First frame presented", run.Output, StringComparison.Ordinal);
        var image = ScreenshotImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The background, the card pictures and the text make thousands of colours; a frame
        // that lost its textures or stayed blank has a few dozen.
        Assert.True(image.DistinctColours > 2000, $"{image.DistinctColours} colours");
        Assert.True(image.CommonestColourShare < 0.3, $"one colour covers {image.CommonestColourShare:P0}");
        var log = File.ReadAllText(Path.Combine(folder.Path, "logs", "game.log"));
        Assert.Contains("Scene loaded: MainPage", log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_embedded_server_that_cannot_open_its_database_ends_the_run_with_exit_code_1_and_says_why()
    {
        using var display = VirtualDisplay.Acquire();
        using var folder = new TempFolder();
        var serverFolder = Path.Combine(folder.Path, "server");
        Directory.CreateDirectory(serverFolder);
        await File.WriteAllTextAsync(Path.Combine(serverFolder, "localserver.db"), "these are not the pages of a database, just some text long enough");

        // No time to quit after: the run ends by itself. The main page may have loaded before the
        // server failed (its requests waited on the server's socket).
        var run = await DesktopRun.StartAsync(display.Name, folder.Path, Limit);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("The game could not start: ", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(800, 450, "Window 720x405 at 40,22 on a monitor of 800x450")]
    [InlineData(1920, 1080, "Window 1280x720 at 320,180 on a monitor of 1920x1080")]
    public async Task The_window_opens_centred_and_within_nine_tenths_of_the_monitor(int width, int height, string placed)
    {
        using var display = VirtualDisplay.OfSize(width, height);
        using var folder = new TempFolder();

        var run = await DesktopRun.StartAsync(display.Name, folder.Path, Limit, "--quit-after", "2");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains(placed, run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_bench_scene_runs_exactly_the_given_frames_and_reports_their_figures()
    {
        using var display = VirtualDisplay.Acquire();
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "bench.png");

        var run = await DesktopRun.StartAsync(display.Name, folder.Path, Limit, "--bench-scene", "--quit-after-frames", "30", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Scene loaded: FrameCostBench", run.Output, StringComparison.Ordinal);
        Assert.Contains("Frame statistics: frames=30 ", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("embedded game server", run.Output, StringComparison.Ordinal);
        Assert.True(ScreenshotImage.Read(shot).DistinctColours > 1000, "the 60 card pictures show");
    }
}
