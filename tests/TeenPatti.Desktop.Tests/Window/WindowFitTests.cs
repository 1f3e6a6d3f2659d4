using TeenPatti.Engine.Raylib.Hosting;

namespace TeenPatti.Desktop.Tests.Window;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)] // room enough: the asked size
    [InlineData(1366, 768, 1228, 691)] // a laptop: 90 % of the height decides
    [InlineData(1024, 768, 921, 518)] // a 4:3 screen: 90 % of the width decides
    [InlineData(800, 450, 720, 405)] // a small screen
    [InlineData(0, 0, 1280, 720)] // no monitor known: the asked size
    public void The_window_opens_at_most_nine_tenths_of_the_monitor_in_its_proportions(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.Size(1280, 720, monitorWidth, monitorHeight));
    }
}
