using System.Diagnostics;
using System.Globalization;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Account;

/// <summary>
/// A child process writes to the store as fast as it can and prints each number after its writes
/// returned; it is killed mid-write. Everything it printed must be in the store afterwards.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class StoreCrashTests : IDisposable
{
    private readonly GameTestHost game = new();

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(300)]
    [InlineData(1200)]
    public void A_process_killed_while_writing_loses_nothing_it_had_committed(int killAfter)
    {
        var lastPrinted = RunChildAndKill(game.DataFolder, killAfter);

        GameSettings.Current = new GameSettings { DataFolder = game.DataFolder };
        LocalStore.Close();
        var diamonds = RedeemManager.GetCurrentDiamondCount();
        var hand = LocalStore.GetString(StoreKeys.BestHand, null);

        Assert.True(lastPrinted >= killAfter, $"the child printed only {lastPrinted}");

        // The child may have committed the next number (or only its first write) without printing it.
        Assert.InRange(diamonds, lastPrinted, lastPrinted + 1);
        Assert.Contains(hand, new[] { $"hand {diamonds - 1}", $"hand {diamonds}" });
    }

    public void Dispose() => game.Dispose();

    private static int RunChildAndKill(string folder, int killAfter)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "TeenPatti.StoreCrashChild.dll");
        Assert.True(File.Exists(child), "the crash child was not built next to the tests: " + child);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(folder);

        using var process = Process.Start(start)!;
        var last = 0;
        try
        {
            while (last < killAfter && process.StandardOutput.ReadLine() is { } line)
            {
                last = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
        }

        // Lines printed before the kill may still sit in the pipe; a line cut off by the kill does not count.
        var rest = process.StandardOutput.ReadToEnd();
        var complete = rest[..(rest.LastIndexOf('\n') + 1)];
        foreach (var line in complete.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            last = int.Parse(line, CultureInfo.InvariantCulture);
        }

        process.WaitForExit();
        Assert.Equal(string.Empty, process.StandardError.ReadToEnd());
        return last;
    }
}
