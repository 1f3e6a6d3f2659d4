using System.Globalization;
using TeenPatti.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>
/// The window's first size and place: the asked size, shrunk in its proportions to at most 90 %
/// of the monitor's width and height, centred on the monitor; a small screen does not get a
/// window reaching past its edges.
/// </summary>
internal static class WindowFit
{
    /// <summary>The largest share of the monitor's width and height the window opens at.</summary>
    public const float MostOfMonitor = 0.9f;

    /// <summary>The size to open at for <paramref name="width"/> by <paramref name="height"/> asked on a monitor of the given size (0: unknown, the asked size).</summary>
    public static (int Width, int Height) Size(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (width <= 0 || height <= 0 || monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (width, height);
        }

        var scale = Math.Min(1f, Math.Min(monitorWidth * MostOfMonitor / width, monitorHeight * MostOfMonitor / height));
        return (Math.Max(1, (int)MathF.Floor(width * scale)), Math.Max(1, (int)MathF.Floor(height * scale)));
    }

    /// <summary>Sizes and centres the open window on its monitor, and says where it went.</summary>
    public static void Apply(int width, int height)
    {
        var monitor = Rl.GetCurrentMonitor();
        var monitorWidth = Rl.GetMonitorWidth(monitor);
        var monitorHeight = Rl.GetMonitorHeight(monitor);
        var (fitWidth, fitHeight) = Size(width, height, monitorWidth, monitorHeight);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        if ((fitWidth, fitHeight) != (width, height))
        {
            Rl.SetWindowSize(fitWidth, fitHeight);
        }

        var origin = Rl.GetMonitorPosition(monitor);
        var x = (int)origin.X + ((monitorWidth - fitWidth) / 2);
        var y = (int)origin.Y + ((monitorHeight - fitHeight) / 2);
        Rl.SetWindowPosition(x, y);
        PlatformLog.Write(string.Create(CultureInfo.InvariantCulture, $"Window {fitWidth}x{fitHeight} at {x},{y} on a monitor of {monitorWidth}x{monitorHeight}"));
    }
}
