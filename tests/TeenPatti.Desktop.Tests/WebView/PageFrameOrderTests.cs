using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Desktop.WebView;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Desktop.Tests.WebView;

/// <summary>
/// Page frames come from the decoding task while the picture they go into belongs to the main
/// thread: a frame at the view's size is drawn into the picture at once, one at another size gets
/// a new picture on the main thread. The newest frame must be the one on the screen.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class PageFrameOrderTests
{
    [Fact]
    public async Task A_frame_of_another_size_never_covers_a_newer_frame_and_alone_resizes_the_picture()
    {
        await using var stage = new WebViewStage("http://127.0.0.1:9/");
        var carrier = new GameObject("WebView").At(0, 0, 1280, 720);
        var view = new DesktopWebView(carrier, stage.Factory.Browser, new WebViewOptions(), () => stage.Links);
        var streaming = view.Picture!;

        // An early frame at another size, then the newer one at the view's size before the main thread ran.
        view.PageFrame(800, 600, Solid(800, 600, 10));
        view.PageFrame(1280, 720, Solid(1280, 720, 200));
        stage.Host.Step(2);

        Assert.Same(streaming, view.Picture);
        Assert.Equal(200, view.Picture!.Pixels.Rgba[0]);
        Assert.Same(view.Picture, carrier.GetComponent<Image>()!.Picture);

        // A frame at another size on its own: the view shows it in a picture of that size.
        view.PageFrame(640, 360, Solid(640, 360, 90));
        stage.Host.Step(2);

        Assert.Equal((640, 360), (view.Picture!.Width, view.Picture.Height));
        Assert.Equal(90, view.Picture.Pixels.Rgba[0]);
        Assert.Same(view.Picture, carrier.GetComponent<Image>()!.Picture);
        view.Destroy();
    }

    private static byte[] Solid(int width, int height, byte red)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = red;
            rgba[i + 3] = 255;
        }

        return rgba;
    }
}
