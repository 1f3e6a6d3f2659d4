using System.Runtime.InteropServices;

namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>
/// Checks on Linux that the X display can be opened before Raylib tries: Raylib 5.5 crashes the
/// process (instead of returning) when its window system cannot start.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display: DISPLAY is not set (run on a desktop, or under Xvfb)";
        }

        try
        {
            var connection = XOpenDisplay(null);
            if (connection == 0)
            {
                return $"The display \"{display}\" cannot be opened";
            }

            XCloseDisplay(connection);
            return null;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here, let the window system say what is wrong.
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
