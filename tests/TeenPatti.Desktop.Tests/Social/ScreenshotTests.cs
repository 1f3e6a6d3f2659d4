/*
 * Starts the built game twice on one data folder and tells the screens apart by the colour of a
 * few pixels. The first run has no sign-in and must show the login button; SavedSignIn then fills
 * the same folder, and the second run must show the menu's play button instead. RunGameAsync has
 * the game save a picture and quit, checks the exit code and decodes the picture to three bytes
 * per pixel, which the offset in Pixel relies on.
 */
using StbImageSharp;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Desktop.Tests.Window;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>
/// The real desktop build in a window on the virtual screen (DISPLAY, as test.sh provides it):
/// a first start shows the login screen; a computer with a saved sign-in of a registered player
/// opens on the main menu.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class ScreenshotTests
{
    /// <summary>
    /// These points belong to a 1280x720 layout, whatever the size of the picture; Pixel does the
    /// scaling.
    /// </summary>
    private static readonly (int X, int Y) LoginButton = (490, 540);
    private static readonly (int X, int Y) PlayButton = (710, 400);
    private static readonly (int X, int Y) ChipIcon = (447, 45);

    [Fact]
    public async Task A_first_start_shows_the_login_screen_and_a_saved_sign_in_opens_the_main_menu()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them through ./test.sh (Xvfb).");
        using var folder = new TempFolder();

        var login = await RunGameAsync(folder.Path, "login.png");
        Assert.True(IsGold(login, LoginButton), "the login button shows");
        Assert.False(IsGold(login, PlayButton), "the menu's play button does not show");

        await SavedSignIn.SaveAsync(folder.Path, "Asha", "asha@example.com");
        var menu = await RunGameAsync(folder.Path, "menu.png");
        Assert.True(IsGold(menu, PlayButton), "the menu's play button shows");
        Assert.False(IsGold(menu, LoginButton), "the login button does not show");
        Assert.True(IsRed(menu, ChipIcon), "the chip icon of the top bar shows");
    }

    private static async Task<ImageResult> RunGameAsync(string dataFolder, string name)
    {
        var shot = Path.Combine(dataFolder, name);
        var run = await DesktopRun.StartAsync(Environment.GetEnvironmentVariable("DISPLAY") ?? "", dataFolder, TimeSpan.FromSeconds(90),
            "--DataFolder", dataFolder, "--screenshot", shot, "--quit-after", "5");

        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit {run.ExitCode}\n{run.Output}");
        return ImageResult.FromMemory(await File.ReadAllBytesAsync(shot), ColorComponents.RedGreenBlue);
    }

    private static (byte R, byte G, byte B) Pixel(ImageResult image, (int X, int Y) at)
    {
        // Whole-number division rounds down: in an 800x450 picture (490, 540) becomes (306, 337).
        var x = at.X * image.Width / 1280;
        var y = at.Y * image.Height / 720;
        var offset = ((y * image.Width) + x) * 3;
        return (image.Data[offset], image.Data[offset + 1], image.Data[offset + 2]);
    }

    private static bool IsGold(ImageResult image, (int X, int Y) at)
    {
        var (r, g, b) = Pixel(image, at);
        // The last condition asks for a clear gap between red and blue: (175, 130, 100) passes the
        // first three limits but fails it, as 175 is not above 180.
        return r > 170 && g > 120 && b < 120 && r > b + 80;
    }

    private static bool IsRed(ImageResult image, (int X, int Y) at)
    {
        var (r, g, b) = Pixel(image, at);
        return r > 120 && g < 90 && b < 90;
    }
}
