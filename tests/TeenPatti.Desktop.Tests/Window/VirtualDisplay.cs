using System.Diagnostics;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// The X display window tests draw on: DISPLAY when it is set, else an Xvfb of our own on a
/// free display number (Xvfb picks it and reports it when ready), stopped on dispose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The display's name, such as ":99".</summary>
    public string Name { get; }

    /// <summary>The display to use; fails with what to install when there is none.</summary>
    public static VirtualDisplay Acquire()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            return new VirtualDisplay(display, null);
        }

        var xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("No display: DISPLAY is not set and Xvfb is not installed (Debian: apt-get install xvfb xauth).");
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" })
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

        return new VirtualDisplay(":" + number.Trim(), process);
    }

    /// <inheritdoc />
    public void Dispose()
    {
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

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
