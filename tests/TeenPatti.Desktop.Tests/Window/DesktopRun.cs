using System.Diagnostics;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>One run of the built desktop program (TeenPatti.dll beside the tests) on a display, with its own data folder.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string DataFolder)
{
    /// <summary>Runs the program with <paramref name="arguments"/> and waits for it (at most <paramref name="limit"/>, then it is killed and the run fails).</summary>
    public static async Task<DesktopRun> StartAsync(string display, string dataFolder, TimeSpan limit, params string[] arguments)
    {
        var start = StartInfo(display, dataFolder, arguments);
        return await RunAsync(start, dataFolder, limit);
    }

    /// <summary>Runs the program as <paramref name="start"/> says (made by <see cref="StartInfo"/>, its environment perhaps changed) and waits for it, as <see cref="StartAsync"/> does.</summary>
    public static async Task<DesktopRun> RunAsync(ProcessStartInfo start, string dataFolder, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(start);
        using var program = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(limit);
        try
        {
            await program.WaitForExitAsync(deadline.Token);
        }
        catch (OperationCanceledException)
        {
            program.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not quit within {limit.TotalSeconds} s:\n{await output}");
        }

        return new DesktopRun(program.ExitCode, await output + await errors, dataFolder);
    }

    /// <summary>How the program is started: its output read by the caller, on <paramref name="display"/>, with <paramref name="dataFolder"/> as its data folder.</summary>
    public static ProcessStartInfo StartInfo(string display, string dataFolder, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TeenPatti.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["TEENPATTI_DataFolder"] = dataFolder;
        return start;
    }
}
