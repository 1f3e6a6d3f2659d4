using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.Platform;

/// <summary>
/// Copies text to the system clipboard: the window's own clipboard when it takes the text, else
/// the first clipboard program that works (wl-copy, xclip, xsel, pbcopy), off the main thread.
/// With none (no window, no program installed, no display) the text stays in the game's own
/// clipboard and one log line says so.
/// </summary>
public sealed class DesktopClipboard
{
    private static readonly TimeSpan CommandWait = TimeSpan.FromSeconds(5);
    private readonly IReadOnlyList<ClipboardCommand> commands;
    private readonly IClipboard? window;
    private volatile string? lastText;

    /// <summary>A clipboard that tries the <paramref name="window"/>'s clipboard (when given), then <paramref name="commands"/> in order.</summary>
    public DesktopClipboard(IReadOnlyList<ClipboardCommand> commands, IClipboard? window = null)
    {
        ArgumentNullException.ThrowIfNull(commands);
        this.commands = commands;
        this.window = window;
    }

    /// <summary>The text copied last (kept even when no system clipboard took it), or null.</summary>
    public string? LastText => lastText;

    /// <summary>The usual clipboard programs of Wayland, X11 and macOS.</summary>
    public static DesktopClipboard CreateDefault(IClipboard? window = null) => new(
    [
        new ClipboardCommand("wl-copy", []),
        new ClipboardCommand("xclip", ["-selection", "clipboard"]),
        new ClipboardCommand("xsel", ["--clipboard", "--input"]),
        new ClipboardCommand("pbcopy", []),
    ],
        window);

    /// <summary>Copies <paramref name="text"/> (call on the main thread); the task tells whether a system clipboard took it. Never fails.</summary>
    public Task<bool> SetTextAsync(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lastText = text;
        if (window != null && window.SetText(text))
        {
            return Task.FromResult(true);
        }

        return Task.Run(() => CopyToSystem(text));
    }

    private async Task<bool> CopyToSystem(string text)
    {
        var failures = new List<string>();
        foreach (var command in commands)
        {
            var failure = await TryCommand(command, text).ConfigureAwait(false);
            if (failure == null)
            {
                return true;
            }

            failures.Add(failure);
        }

        PlatformLog.Write("Clipboard: no system clipboard (" + string.Join("; ", failures) + "); the text is kept inside the game only");
        return false;
    }

    private static async Task<string?> TryCommand(ClipboardCommand command, string text)
    {
        var start = new ProcessStartInfo(command.Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            StandardInputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        };
        foreach (var argument in command.Arguments)
        {
            start.ArgumentList.Add(argument);
        }

        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            return command.Program + " is not installed";
        }

        if (process == null)
        {
            return command.Program + " did not start";
        }

        using (process)
        {
            return await Feed(process, command.Program, text).ConfigureAwait(false);
        }
    }

    private static async Task<string?> Feed(Process process, string program, string text)
    {
        try
        {
            await process.StandardInput.WriteAsync(text).ConfigureAwait(false);
            process.StandardInput.Close();
            using var wait = new CancellationTokenSource(CommandWait);
            await process.WaitForExitAsync(wait.Token).ConfigureAwait(false);
            return process.ExitCode == 0 ? null : $"{program} exited with {process.ExitCode}";
        }
        catch (IOException failure)
        {
            return $"{program}: {failure.Message}";
        }
        catch (OperationCanceledException)
        {
            StopQuietly(process);
            return program + " did not finish";
        }
    }

    private static void StopQuietly(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
    }
}
