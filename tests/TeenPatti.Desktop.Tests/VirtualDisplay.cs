using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TeenPatti.Desktop.Tests;

/// <summary>
/// An X display for window tests. <see cref="Acquire"/> gives the display a child process (the
/// game run as a program) draws on: DISPLAY when it is set, else a virtual screen (Xvfb) of our
/// own. <see cref="OwnForThisProcess"/> always starts a fresh virtual screen and makes it this
/// process's DISPLAY until disposed, for a window opened inside the test process: a second window
/// in one process on a display an earlier window used has been seen to crash the process, so
/// every such window gets a screen of its own, also under test.sh's shared screen.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;
    private readonly bool ownsProcessDisplay;
    private readonly string? previous;

    private VirtualDisplay(string name, Process? server, bool ownsProcessDisplay)
    {
        Name = name;
        this.server = server;
        this.ownsProcessDisplay = ownsProcessDisplay;
        if (ownsProcessDisplay)
        {
            previous = Environment.GetEnvironmentVariable("DISPLAY");
            SetDisplay(name);
        }
    }

    /// <summary>The display's name, such as ":99".</summary>
    public string Name { get; }

    /// <summary>The display for a child process; fails with what to install when there is none.</summary>
    public static VirtualDisplay Acquire()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(display) ? new VirtualDisplay(display, null, ownsProcessDisplay: false) : Start(ownsProcessDisplay: false);
    }

    /// <summary>A fresh virtual screen, this process's DISPLAY until disposed.</summary>
    public static VirtualDisplay OwnForThisProcess() => Start(ownsProcessDisplay: true);

    /// <summary>A fresh virtual screen of the given size for a child process (a small monitor, say).</summary>
    public static VirtualDisplay OfSize(int width, int height) => Start(ownsProcessDisplay: false, width + "x" + height + "x24");

    /// <inheritdoc />
    public void Dispose()
    {
        if (ownsProcessDisplay)
        {
            SetDisplay(previous);
        }

        if (server == null)
        {
            return;
        }

        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }

    // Xvfb picks a free display number and reports it when it is ready.
    private static VirtualDisplay Start(bool ownsProcessDisplay, string screen = "1280x720x24")
    {
        var xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("No display: Xvfb is not installed (Debian: apt-get install xvfb xauth; test.sh does).");
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number.");
        }

        return new VirtualDisplay(":" + number.Trim(), process, ownsProcessDisplay);
    }

    // The window library reads the process environment, not the runtime's copy of it.
    private static void SetDisplay(string? display)
    {
        _ = SetEnvironment("DISPLAY", display ?? string.Empty, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "setenv")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
