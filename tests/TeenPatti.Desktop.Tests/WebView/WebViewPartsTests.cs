/*
 * Tests the web view's helpers directly, with no window, server or running browser. Coordinates,
 * key names and launch flags are plain input-to-output checks, while the Chromium search uses a
 * temporary folder as its path. The decoding tests feed base64 text to FrameDecoder and follow
 * buffers through a FramePool, where the order of decoding and retiring decides which buffer comes
 * back.
 */
using System.Numerics;
using TeenPatti.Desktop.WebView;
using TeenPatti.Engine;
using TeenPatti.Engine.Input;

namespace TeenPatti.Desktop.Tests.WebView;

/// <summary>The web view's small parts: coordinates, keys, finding Chromium, launch flags, frame decoding.</summary>
public sealed class WebViewPartsTests
{
    /// <summary>
    /// In the second row the view starts at (100, 50) at half the page's size, so screen x 420
    /// becomes (420 - 100) * 1280 / 640 = 640. The last two rows lie on or outside the view's edge
    /// and are held to the page's pixels, 0 to 799 and 0 to 599.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, 1280, 720, 640, 360, 640, 360)]
    [InlineData(100, 50, 640, 360, 1280, 720, 420, 230, 640, 360)]
    [InlineData(0, 0, 1280, 720, 800, 600, 1280, 720, 799, 599)]
    [InlineData(0, 0, 1280, 720, 800, 600, -20, -5, 0, 0)]
    public void A_screen_point_maps_to_the_page_point_beneath_it(float x, float y, float w, float h, int pageW, int pageH, float sx, float sy, float px, float py)
    {
        var view = new Rect(x, y, w, h);

        var page = PageCoordinates.ToPage(new Vector2(sx, sy), view, pageW, pageH);

        Assert.Equal(new Vector2(px, py), page);
        // A point held at the edge has lost its screen position, so only points inside the page
        // are mapped back.
        if (px > 0 && px < pageW - 1)
        {
            Assert.Equal(new Vector2(sx, sy), PageCoordinates.ToScreen(page, view, pageW, pageH));
        }
    }

    /// <summary>
    /// Null means the key has no name to send to the page.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, "Enter")]
    [InlineData(Key.Backspace, "Backspace")]
    [InlineData(Key.Left, "ArrowLeft")]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.A, null)]
    public void Editing_keys_go_to_the_page_and_the_back_key_does_not(Key key, string? name) =>
        Assert.Equal(name, PageKeys.NameOf(key));

    [Fact]
    public void Chromium_is_found_by_its_setting_or_on_the_path()
    {
        var folder = Directory.CreateTempSubdirectory("chromium-path-").FullName;
        try
        {
            var second = Path.Combine(folder, "chromium-browser");
            // An empty file is enough, because the search only has to find it and nothing here
            // starts it.
            File.WriteAllText(second, string.Empty);

            Assert.Equal(second, ChromiumLocator.Find(null, "/nonexistent" + Path.PathSeparator + folder));
            Assert.Null(ChromiumLocator.Find(null, "/nonexistent"));
            // A configured path that does not exist gives null even though the searched folder
            // holds a browser: the setting is not quietly replaced.
            Assert.Null(ChromiumLocator.Find(Path.Combine(folder, "missing"), folder));
            Assert.Equal(second, ChromiumLocator.Find(second, "/nonexistent"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_sandbox_is_asked_for_only_as_root(bool root)
    {
        var flags = BrowserHost.Flags(root);

        // Comparing with root checks both directions: the flag is present for root and absent
        // otherwise.
        Assert.Equal(root, flags.Contains("--no-sandbox"));
        Assert.Contains("--disable-background-networking", flags);
        Assert.Contains("--disable-component-update", flags);
        Assert.Contains("--no-first-run", flags);
        Assert.Contains("--disable-sync", flags);
    }

    /// <summary>
    /// The text is valid base64, so it is the picture decoding that fails, and that must give null
    /// and not an exception.
    /// </summary>
    [Fact]
    public void A_frame_that_is_no_jpeg_decodes_to_nothing() =>
        Assert.Null(FrameDecoder.Decode(Convert.ToBase64String("not a picture"u8.ToArray())));

    [Fact]
    public void Frames_are_decoded_into_buffers_used_again_but_never_into_the_one_retired_last()
    {
        var pool = new FramePool();
        var jpeg = SolidJpeg(64, 32, new SkiaSharp.SKColor(200, 40, 10));

        var first = FrameDecoder.Decode(jpeg, pool)!.Value;
        Assert.Equal((64, 32), (first.Width, first.Height));
        // JPEG is lossy, so the colours are checked within a range. Red near 200 at index 0 and
        // blue near 10 at index 2 also fix the channel order.
        Assert.InRange(first.Rgba[0], 190, 210);
        Assert.InRange(first.Rgba[2], 0, 25);
        Assert.Equal(255, first.Rgba[3]);

        // The frame shown before is handed back; with only it waiting, a new buffer is taken.
        var second = FrameDecoder.Decode(jpeg, pool)!.Value;
        pool.Retire(first.Rgba);
        // With only the first buffer retired, it is also the one retired last, so it must be left
        // alone. Once the second is retired too, the first becomes free and the fourth decode
        // takes it.
        var third = FrameDecoder.Decode(jpeg, pool)!.Value;
        Assert.NotSame(first.Rgba, third.Rgba);
        pool.Retire(second.Rgba);
        var fourth = FrameDecoder.Decode(jpeg, pool)!.Value;
        Assert.Same(first.Rgba, fourth.Rgba);
        Assert.NotSame(second.Rgba, fourth.Rgba);
    }

    /// <summary>
    /// Returns the picture as base64 text, the form in which FrameDecoder takes a frame.
    /// </summary>
    private static string SolidJpeg(int width, int height, SkiaSharp.SKColor color)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        bitmap.Erase(color);
        using var encoded = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Jpeg, 90);
        return Convert.ToBase64String(encoded.ToArray());
    }
}
