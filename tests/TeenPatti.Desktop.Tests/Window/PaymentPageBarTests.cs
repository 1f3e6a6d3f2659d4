using StbImageSharp;
using TeenPatti.Desktop.WebView;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// The in-window payment page in the real program: a dark bar with its back button sits above
/// the page, outside the page's own area, and the page fills the window below it.
/// </summary>
public sealed class PaymentPageBarTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private const int BarColour = 0x16100E;

    [Fact]
    public async Task The_payment_page_has_its_back_bar_above_it_and_the_page_below_the_bar()
    {
        Assert.True(ChromiumLocator.Find(null) != null, "Chromium is needed for this test (test.sh installs the package 'chromium').");
        using var display = VirtualDisplay.Acquire();
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "payment page.png");

        var run = await DesktopRun.StartAsync(display.Name, folder.Path, Limit,
            "--open-page", "payment.php?orderId=bar-test", "--screenshot", shot, "--quit-after", "12");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var bar = DesktopWebView.CloseBarHeight;

        // The bar: its own colour right of the title, a lit button with its caption at the left.
        Assert.True(Share(image, 760, 4, 1270, bar - 8, IsBarColour) > 0.95, "the bar's right part is not the bar's colour");
        Assert.True(Share(image, 20, 12, 280, bar - 16, IsBarColour) < 0.2, "no button on the bar's left");
        Assert.True(DistinctColours(image, 20, 12, 280, bar - 16) > 30, "the button has no gloss or caption");

        // The page: below the bar, never the bar's colour, and the checkout page's white.
        Assert.True(Share(image, 0, bar + 2, 1280, 720, IsBarColour) < 0.01, "the bar reaches into the page");
        Assert.True(Share(image, 200, bar + 40, 1280, 720, IsNearWhite) > 0.9, "the page is not drawn below the bar");
    }

    private static bool IsBarColour(int colour) => Close(colour, BarColour, 6);

    private static bool IsNearWhite(int colour) => Close(colour, 0xFFFFFF, 16);

    private static bool Close(int colour, int other, int tolerance) =>
        Math.Abs(((colour >> 16) & 0xFF) - ((other >> 16) & 0xFF)) <= tolerance
        && Math.Abs(((colour >> 8) & 0xFF) - ((other >> 8) & 0xFF)) <= tolerance
        && Math.Abs((colour & 0xFF) - (other & 0xFF)) <= tolerance;

    private static double Share(ImageResult image, int left, int top, int right, int bottom, Func<int, bool> test)
    {
        var hits = 0;
        var all = 0;
        foreach (var colour in Pixels(image, left, top, right, bottom))
        {
            all++;
            hits += test(colour) ? 1 : 0;
        }

        return hits / (double)all;
    }

    private static int DistinctColours(ImageResult image, int left, int top, int right, int bottom) =>
        Pixels(image, left, top, right, bottom).Distinct().Count();

    private static IEnumerable<int> Pixels(ImageResult image, int left, int top, int right, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var at = ((y * image.Width) + x) * 3;
                yield return (image.Data[at] << 16) | (image.Data[at + 1] << 8) | image.Data[at + 2];
            }
        }
    }
}
