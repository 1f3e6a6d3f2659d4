/*
 * Gives a window test an X display, starting an Xvfb server when the environment names none.
 * Acquire starts the server, waits for the display number it prints and publishes that as DISPLAY;
 * Dispose takes the variable away again and stops the server. DISPLAY is kept in two places, the
 * native environment and the runtime's own copy, and both are changed together. Acquire has to
 * come before the window is opened, and Dispose after it is closed.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TeenPatti.Engine.Raylib.Tests.Hosting;

/// <summary>
/// The X display a window of this test process opens on: DISPLAY when it is set (test.sh's
/// virtual screen), else a virtual screen (Xvfb) of its own, this process's DISPLAY until disposed.
/// </summary>
internal sealed partial class TestDisplay : IDisposable
{
    /// <summary>
    /// Null when DISPLAY was already set; Dispose then leaves the variable and that display alone.
    /// </summary>
    private readonly Process? server;

    private TestDisplay(Process? server) => this.server = server;

    public static TestDisplay Acquire()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new TestDisplay(null);
        }

        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("No display: DISPLAY is not set and Xvfb is not installed (Debian: apt-get install xvfb; test.sh does).");
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -displayfd 1 the server picks a free display number itself and writes it to
        // standard output once it is ready, so no number is guessed here.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        // Standard error is redirected, so it must be drained: a full pipe would block the server.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // Waits up to 20 seconds, then throws TimeoutException; a null line means the output
        // closed without a number.
        var number = process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number.");
        }

        // The window library reads the process environment, not the runtime's copy of it.
        _ = SetEnvironment("DISPLAY", ":" + number.Trim(), 1);
        // Keeps the runtime's copy in step, since Acquire itself reads DISPLAY through it.
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number.Trim());
        return new TestDisplay(process);
    }

    public void Dispose()
    {
        if (server == null)
        {
            return;
        }

        _ = UnsetEnvironment("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int UnsetEnvironment(string name);
}
