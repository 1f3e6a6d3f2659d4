using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace TableLoad;

/// <summary>The standalone server as a child process, on a fresh SQLite folder or on a PostgreSQL database, with the limits a load run needs raised.</summary>
internal sealed partial class TableServerProcess : IDisposable
{
    private readonly Process process;
    private readonly string dataDir;

    private TableServerProcess(Process process, string dataDir, Uri address)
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

    public static async Task<TableServerProcess> StartAsync(string serverDll, string? database)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-tableload-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };

        // Thousands of simulated players sign in from one address and act as fast as they like:
        // far above a player's limits, which are not what this measures.
        string[] common =
        [
            serverDll, "--urls", "http://127.0.0.1:0",
            "--RateLimits:SignInsPerMinutePerAddress", "1000000", "--RateLimits:SignInsPerMinutePerAccount", "1000000",
            "--RateLimits:MoneyPerSecondPerAccount", "1000000", "--RateLimits:MoneyPerSecondPerAddress", "1000000",
            "--TableLimits:MessagesPerSecond", "1000000", "--TableLimits:Burst", "1000000", "--StartingChipsCap", "1000000",
        ];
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
                return new TableServerProcess(process, dataDir, new Uri(match.Groups[1].Value.TrimEnd('/') + "/"));
            }
        }

        throw new InvalidOperationException("The server ended before it listened.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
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
