using System.Diagnostics;
using System.Text;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// The built desktop program (TeenPatti.dll beside the tests) running as a child process on a
/// display with its own data folder, its output read as it comes: a test waits for a log line,
/// sends the program a signal or kills it, and waits for it to end. Killed on dispose if still running.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process program;
    private readonly StringBuilder output = new();
    private readonly object gate = new();

    private GameProcess(Process program)
    {
        this.program = program;
        program.OutputDataReceived += (_, line) => Append(line.Data);
        program.ErrorDataReceived += (_, line) => Append(line.Data);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
    }

    /// <summary>The program's process id.</summary>
    public int Id => program.Id;

    /// <summary>Everything the program wrote so far.</summary>
    public string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>The exit code, once it has ended.</summary>
    public int ExitCode => program.ExitCode;

    /// <summary>Starts the program with <paramref name="arguments"/>.</summary>
    public static GameProcess Start(string display, string dataFolder, params string[] arguments)
    {
        var start = DesktopRun.StartInfo(display, dataFolder, arguments);
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start."));
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; fails when the program ends first or after <paramref name="limit"/> (a guard against a hang).</summary>
    public async Task WaitForOutputAsync(string text, TimeSpan limit)
    {
        var deadline = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (program.HasExited || deadline.Elapsed > limit)
            {
                throw new TimeoutException($"No \"{text}\" from the program (exited: {program.HasExited}):\n{Output}");
            }

            await Task.Delay(50);
        }
    }

    /// <summary>Sends the program a signal by name ("TERM", "INT", "HUP"), as kill(1) does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])
            ?? throw new InvalidOperationException("kill did not start.");
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Kills the program outright (SIGKILL): nothing of it runs on.</summary>
    public void KillOutright() => program.Kill(entireProcessTree: false);

    /// <summary>Waits for the program to end; false when it still runs after <paramref name="limit"/> (a guard against a hang).</summary>
    public async Task<bool> WaitForExitAsync(TimeSpan limit)
    {
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            await program.WaitForExitAsync(deadline.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!program.HasExited)
        {
            program.Kill(entireProcessTree: true);
        }

        program.Dispose();
    }

    private void Append(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (gate)
        {
            output.AppendLine(line);
        }
    }
}
