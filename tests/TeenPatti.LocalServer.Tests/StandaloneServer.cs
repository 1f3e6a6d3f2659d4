using System.Diagnostics;
using System.Text.RegularExpressions;

namespace TeenPatti.LocalServer.Tests;

/// <summary>The server program run as a child process, as a user runs it standalone.</summary>
internal sealed partial class StandaloneServer : IDisposable
{
    private readonly Process process;

    private StandaloneServer(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static Task<StandaloneServer> StartAsync(string dataDir) => StartWithAsync("--DataDir", dataDir);

    /// <summary>Starts the program with these settings (after a free port on 127.0.0.1).</summary>
    public static async Task<StandaloneServer> StartWithAsync(params string[] settings)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "TeenPatti.LocalServer.dll"), "--urls", "http://127.0.0.1:0", "--AllowUnsignedRequests", "true", "--RateLimits:MoneyPerSecondPerAccount", "1000000" }.Concat(settings))
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            var match = Listening().Match(line);
            if (match.Success)
            {
                // Keep reading so the child never blocks on a full pipe.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                return new StandaloneServer(process, new Uri(match.Groups[1].Value.TrimEnd('/') + "/"));
            }
        }

        process.Dispose();
        throw new InvalidOperationException("The server ended before it listened.");
    }

    /// <summary>Runs the program with <paramref name="args"/> until it ends by itself, and gives what it wrote.</summary>
    public static async Task<(int ExitCode, string Output, string Error)> RunToExitAsync(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TeenPatti.LocalServer.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The server kept running instead of refusing to start.");
        }

        return (process.ExitCode, await output, await error);
    }

    /// <summary>Ends the process at once (SIGKILL): no shutdown code of the server runs.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Asks the process to stop (SIGTERM), as a service manager does, and gives its exit code.</summary>
    public async Task<int> TerminateAsync()
    {
        using (var signal = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await signal.WaitForExitAsync();
        }

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(patience.Token);
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
    }

    [GeneratedRegex(@"Local server listening on (https?://\S+)")]
    private static partial Regex Listening();
}
