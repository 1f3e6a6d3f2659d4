using System.Numerics;
using TeenPatti.Engine.Raylib.Drawing;

namespace TeenPatti.Engine.Raylib.Tests.Drawing;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1.0, 0, 0)] // the virtual size: no bars
    [InlineData(2560, 1440, 2.0, 0, 0)] // twice as big
    [InlineData(1000, 700, 0.78125, 0, 68)] // taller: bars above and below
    [InlineData(1280, 600, 0.8333333, 106, 0)] // wider: bars at the sides
    [InlineData(1921, 1080, 1.5, 0, 0)] // an odd pixel: the offset stays whole
    public void The_virtual_screen_fits_the_window_centred_at_one_scale(int windowWidth, int windowHeight, double scale, int offsetX, int offsetY)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, 1280, 720);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal((offsetX, offsetY), ((int)box.OffsetX, (int)box.OffsetY));
        Assert.True(box.Destination.Width <= windowWidth + 0.01 && box.Destination.Height <= windowHeight + 0.01);
    }

    [Theory]
    [InlineData(1000, 700, 500, 482.0625, 640, 530)] // a button in the letterboxed window
    [InlineData(1280, 600, 106, 0, 0, 0)] // the virtual screen's corner
    [InlineData(1280, 600, 50, 300, -67.2, 360)] // on a bar: outside the virtual screen
    [InlineData(2560, 1440, 2559, 1439, 1279.5, 719.5)]
    public void Window_points_map_to_virtual_points_and_back(int windowWidth, int windowHeight, float windowX, float windowY, float virtualX, float virtualY)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, 1280, 720);

        var point = box.ToVirtual(new Vector2(windowX, windowY));

        Assert.Equal(virtualX, point.X, 1);
        Assert.Equal(virtualY, point.Y, 1);
        var back = box.ToWindow(point);
        Assert.Equal(windowX, back.X, 2);
        Assert.Equal(windowY, back.Y, 2);
    }

    [Fact]
    public void A_minimised_window_maps_points_far_away_instead_of_dividing_by_zero()
    {
        var box = Letterbox.Fit(0, 0, 1280, 720);

        var point = box.ToVirtual(new Vector2(0, 0));

        Assert.True(box.Scale > 0);
        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y));
    }
}
