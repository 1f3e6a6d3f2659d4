using System.Runtime.InteropServices;

namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>
/// Checks on Linux that the X display can be opened before Raylib tries: Raylib 5.5 crashes the
/// process (instead of returning) when its window system cannot start. The probe's connection
/// stays open until the window is open (dispose it then): closing it first would leave an X
/// server with no client, which makes a server such as Xvfb reset, and a window that connects
/// during the reset is refused.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private nint connection;

    private DisplayProbe(string? problem, nint connection)
    {
        Problem = problem;
        this.connection = connection;
    }

    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public string? Problem { get; }

    /// <summary>Opens the display (on Linux) and holds the connection.</summary>
    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(null, 0);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return new DisplayProbe("No display: DISPLAY is not set (run on a desktop, or under Xvfb)", 0);
        }

        try
        {
            var opened = XOpenDisplay(null);
            return opened == 0
                ? new DisplayProbe($"The display \"{display}\" cannot be opened", 0)
                : new DisplayProbe(null, opened);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here, let the window system say what is wrong.
            return new DisplayProbe(null, 0);
        }
    }

    /// <summary>Closes the probe's connection.</summary>
    public void Dispose()
    {
        if (connection != 0)
        {
            _ = XCloseDisplay(connection);
            connection = 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
