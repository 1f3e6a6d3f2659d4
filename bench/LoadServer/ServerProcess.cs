using System.Diagnostics;
using System.Text.RegularExpressions;

namespace LoadServer;

/// <summary>The standalone server started as a child process on a fresh data folder, or on a PostgreSQL database.</summary>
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

    public static async Task<ServerProcess> StartAsync(string serverDll, string? database)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "teenpatti-load-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The clients move their own accounts' chips as fast as they can: far above a player's
        // rate limit, which is not what this measures. Old unsigned clients are let in for --plain runs.
        string[] common = [serverDll, "--urls", "http://127.0.0.1:0", "--RateLimits:MoneyPerSecondPerAccount", "1000000", "--AllowUnsignedRequests", "true"];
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
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token).ConfigureAwait(false) is { } line)
        {
            var match = Listening().Match(line);
            if (match.Success)
            {
                // Keep draining the server's output so it never blocks on a full pipe.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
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
            process.WaitForExit();
        }

        process.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [GeneratedRegex(@"Local server listening on (http://\S+)")]
    private static partial Regex Listening();
}
