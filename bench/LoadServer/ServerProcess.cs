using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LoadServer;

/// <summary>The standalone server started as a child process on a fresh data folder, or on a PostgreSQL database (the table load bench runs it too).</summary>
internal sealed partial class ServerProcess : IDisposable
{
    private readonly Process process;
    private readonly string dataDir;

    private ServerProcess(Process process, string dataDir, Uri address)
    {
        this.process = process;
        this.dataDir = dataDir;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>The process's resident memory now, in bytes.</summary>
    public long ResidentBytes
    {
        get
        {
            var line = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
    }

    /// <summary>CPU time the process has used so far.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Starts the ledger bench's server: money requests far above a player's rate, unsigned clients let in.</summary>
    public static Task<ServerProcess> StartAsync(string serverDll, string? database) =>
        StartAsync(serverDll, database, ["--RateLimits:MoneyPerSecondPerAccount", "1000000", "--AllowUnsignedRequests", "true"]);

    /// <summary>Starts the server with <paramref name="settings"/> ("--Name", "value" pairs) besides its address and store.</summary>
    public static async Task<ServerProcess> StartAsync(string serverDll, string? database, IReadOnlyList<string> settings)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-load-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The clients act as fast as they can: far above a player's limits, which are not what a
        // bench measures. Old unsigned clients are let in for the ledger bench's --plain runs.
        string[] common = [serverDll, "--urls", "http://127.0.0.1:0", .. settings];
        foreach (var arg in common.Concat(database is null ? ["--DataDir", dataDir] : ["--Database", database]))
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the server.");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                Console.Error.WriteLine("server: " + e.Data);
            }
        };
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token).ConfigureAwait(false) is { } line)
        {
            var match = Listening().Match(line);
            if (match.Success)
            {
                _ = Task.Run(async () =>
                {
                    // The server's own failures are worth seeing; the rest is drained so it never blocks on a full pipe.
                    while (await process.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } next)
                    {
                        if (next.StartsWith("fail:", StringComparison.Ordinal) || next.Contains("Exception", StringComparison.Ordinal))
                        {
                            Console.Error.WriteLine("server: " + next);
                        }
                    }
                });
                return new ServerProcess(process, dataDir, new Uri(match.Groups[1].Value.TrimEnd('/') + "/"));
            }
        }

        throw new InvalidOperationException("The server ended before it listened.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Kill does not wait for the end, and the process may hold files in the folder deleted
            // below.
            process.WaitForExit();
        }

        process.Dispose();
        // With a database the folder may not exist; the resulting DirectoryNotFoundException is an
        // IOException and is caught too.
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // Not there (a PostgreSQL run) or still held: a leftover temp folder is harmless.
        }
    }

    [GeneratedRegex(@"Local server listening on (http://\S+)")]
    private static partial Regex Listening();
}
