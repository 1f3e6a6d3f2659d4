using System.ComponentModel;
using System.Diagnostics;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Threading;
using TeenPatti.Game.Platform;

namespace TeenPatti.Desktop.Platform;

/// <summary>
/// Opens links with the desktop's handler for them (xdg-open). The handler may run as long as
/// the program it starts, so it is never waited for on the main thread: its exit is watched on
/// a background task and the outcome comes back through the main-thread queue. When nothing
/// handles the link (no xdg-open, or it exits with an error, as it does on a fresh Debian for
/// mailto: and market: links) a notice shows the address with a copy button.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    private readonly DesktopClipboard clipboard;
    private readonly string program;

    /// <summary>An opener that runs <paramref name="program"/> with the address as its one argument.</summary>
    public XdgLinkOpener(DesktopClipboard clipboard, string program = "xdg-open")
    {
        ArgumentNullException.ThrowIfNull(clipboard);
        ArgumentException.ThrowIfNullOrEmpty(program);
        this.clipboard = clipboard;
        this.program = program;
    }

    /// <inheritdoc />
    public void Open(string address) => _ = OpenAndWatch(address);

    /// <summary>
    /// Opens <paramref name="address"/> (on the main thread); the task completes once the outcome
    /// is known and, for a failure, the notice is queued for the next frame step.
    /// </summary>
    public Task OpenAndWatch(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        GameEngine.Current.AssertMainThread();
        if (!IsLink(address))
        {
            PlatformLog.Write("Not a link, not opened: " + address);
            LinkFallbackPanel.Show(address, clipboard);
            return Task.CompletedTask;
        }

        Process? process;
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            process = Process.Start(start);
        }
        catch (Win32Exception failure)
        {
            PlatformLog.Write($"No application can open {address}: {program} could not be started ({failure.Message})");
            LinkFallbackPanel.Show(address, clipboard);
            return Task.CompletedTask;
        }

        if (process == null)
        {
            LinkFallbackPanel.Show(address, clipboard);
            return Task.CompletedTask;
        }

        PlatformLog.Write("Opening " + address);
        var queue = GameEngine.Current.MainQueue;
        return Task.Run(() => Watch(process, address, queue));
    }

    // Only absolute links with a scheme reach the handler, and never one it could take for an option.
    private static bool IsLink(string address) =>
        !address.StartsWith('-') && Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme.Length > 0;

    private async Task Watch(Process process, string address, MainThreadQueue queue)
    {
        int exitCode;
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            exitCode = process.ExitCode;
        }

        if (exitCode != 0)
        {
            queue.Post(() =>
            {
                PlatformLog.Write($"No application opened {address} ({program} exited with {exitCode})");
                LinkFallbackPanel.Show(address, clipboard);
            });
        }
    }
}
