using StbImageSharp;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Desktop.Tests.Window;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>
/// The real desktop build on the virtual screen, signed in as a player with the longest name the
/// sign-in takes (50 characters) and a long e-mail address: every text of the main menu stays in
/// its box (the renderer logs any that does not), and the name stops short of the chip badge.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class LongNameScreenshotTests
{
    public const string LongName = "Bartholomew-Maximilian Alexandrovich Wolfeschlegel";
    /// <summary>Where the pictures are kept to be looked at (beside the tests).</summary>
    public static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    private const string LongEmail = "bartholomew.maximilian.wolfeschlegel@example.com";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    public async Task A_fifty_character_name_stays_in_its_boxes_on_the_main_menu(int width, int height)
    {
        Assert.Equal(50, LongName.Length);
        using var folder = new TempFolder();
        await SavedSignIn.SaveAsync(folder.Path, LongName, LongEmail);

        var (menu, log) = await RunGameAsync(folder.Path, width, height);
        Directory.CreateDirectory(ShotFolder);
        File.Copy(Path.Combine(folder.Path, "menu.png"), Path.Combine(ShotFolder, $"menu-long-name-{width}x{height}.png"), overwrite: true);

        Assert.Contains("Scene loaded: MainPage", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Text runs out of its box", log, StringComparison.Ordinal);

        // Between the end of the name's box (x 408) and the chip badge (x 430) lies the bar's dark
        // background: no letter of the name reaches under the badge.
        Assert.Equal(0, Light(menu, 410, 24, 18, 44, width / 1280.0));

        // The name is drawn at all (cut with "…" rather than left out).
        Assert.True(Light(menu, 110, 24, 290, 44, width / 1280.0) > 40, "the name shows in the top bar");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    public async Task A_long_devanagari_name_is_shaped_and_stays_in_its_boxes_on_the_main_menu(int width, int height)
    {
        const string DevanagariName = "प्रियंका क्षत्रिय श्रीवास्तव हिंदी";
        using var folder = new TempFolder();
        await SavedSignIn.SaveAsync(folder.Path, DevanagariName, LongEmail);

        var (menu, log) = await RunGameAsync(folder.Path, width, height);
        Directory.CreateDirectory(ShotFolder);
        File.Copy(Path.Combine(folder.Path, "menu.png"), Path.Combine(ShotFolder, $"menu-devanagari-name-{width}x{height}.png"), overwrite: true);

        Assert.Contains("Scene loaded: MainPage", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Text runs out of its box", log, StringComparison.Ordinal);
        Assert.DoesNotContain("No installed font has the character", log, StringComparison.Ordinal);

        // The picture is measured at its own size (the window's picture, which may be larger than asked).
        Assert.Equal(0, Light(menu, 410, 24, 18, 44, menu.Width / 1280.0));
        Assert.True(Light(menu, 110, 24, 290, 44, menu.Width / 1280.0) > 40, "the name shows in the top bar");
    }

    private static async Task<(ImageResult Shot, string Log)> RunGameAsync(string dataFolder, int width, int height)
    {
        var shot = Path.Combine(dataFolder, "menu.png");
        var run = await DesktopRun.StartAsync(Environment.GetEnvironmentVariable("DISPLAY") ?? "", dataFolder, TimeSpan.FromSeconds(90),
            "--DataFolder", dataFolder, "--screenshot", shot, "--quit-after", "5",
            "--WindowWidth", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--WindowHeight", height.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit {run.ExitCode}\n{run.Output}");
        var log = await File.ReadAllTextAsync(Path.Combine(dataFolder, "logs", "game.log"));
        return (ImageResult.FromMemory(await File.ReadAllBytesAsync(shot), ColorComponents.RedGreenBlue), log);
    }

    // Light pixels (text) in a rectangle given in the 1280x720 layout, scaled to the picture.
    private static int Light(ImageResult image, int x, int y, int width, int height, double scale)
    {
        int left = (int)(x * scale), top = (int)(y * scale);
        return PixelCount.Count(image, left, top, (int)((x + width) * scale) - left, (int)((y + height) * scale) - top, (r, g, b) => r > 150 && g > 140 && b > 110);
    }
}
