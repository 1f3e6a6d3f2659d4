using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TeenPatti.Desktop.Tests.Table;

/// <summary>
/// A virtual screen (Xvfb) of its own for one window, made the process's DISPLAY until disposed.
/// A second window opened in the same process on a display an earlier window used has been seen
/// to crash the process, so every window gets a fresh screen, also under test.sh's xvfb-run.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;
    private readonly string? previous = Environment.GetEnvironmentVariable("DISPLAY");

    public VirtualDisplay()
    {
        server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb could not be started; install the xvfb package (test.sh does).");
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            throw new InvalidOperationException("Xvfb did not report its display: " + server.StandardError.ReadToEnd());
        }

        // The window library reads the process environment, not the runtime's copy of it.
        var display = ":" + number.Trim();
        Environment.SetEnvironmentVariable("DISPLAY", display);
        _ = SetEnvironment("DISPLAY", display, 1);
    }

    public void Dispose()
    {
        _ = SetEnvironment("DISPLAY", previous ?? string.Empty, 1);
        Environment.SetEnvironmentVariable("DISPLAY", previous);
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
