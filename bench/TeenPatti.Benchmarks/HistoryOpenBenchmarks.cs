using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game;
using TeenPatti.Game.Config;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.HowToPlay;

namespace TeenPatti.Benchmarks;

/// <summary>
/// Opening the history screen with 1,000 kept games on the headless host: the scene built, the
/// games read from the store, the list, the opened game and the statistics filled, and the
/// screen's first frame stepped (drawing is the window's and not in it), after the rules screen
/// was shown as the main page would have been. "cold" is the first
/// open in a fresh process (code not yet compiled, and, unless a game was played before, the hand
/// tables not yet built); "warm" every later one.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, id: "cold")]
[SimpleJob(id: "warm")]
public class HistoryOpenBenchmarks
{
    private const int Games = 1000;
    private string folder = string.Empty;
    private HeadlessHost host = null!;

    /// <summary>Whether the hand tables were built before (as once a game was played at the table).</summary>
    [Params(false, true)]
    public bool HandTablesBuilt { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ProcessState.Reset();
        folder = Directory.CreateTempSubdirectory("history-bench-").FullName;
        GameSettings.Current = new GameSettings { DataFolder = folder };
        var start = new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);
        for (var i = 0; i < Games; i++)
        {
            GameHistory.Add(new GameRecord
            {
                FinishedAt = start.AddMinutes(i * 3),
                TableAmount = 100,
                Pot = 400 + (i % 37 * 50),
                WinnerSeat = i % 3 == 0 ? 1 : 3,
                WinnerName = i % 3 == 0 ? "Asha" : "Priya",
                UserStakes = 200,
                UserResult = i % 3 == 0 ? GameResult.Won : GameResult.Lost,
                ChipsAfter = 5000 + (i % 50 * 40),
                UserHand = i % 3 == 0 ? "AH AS AD" : "7C 4D 2H",
                Seats =
                [
                    new SeatOutcome { Seat = 1, Name = "Asha", Hand = "7C 4D 2H", Stakes = 200 },
                    new SeatOutcome { Seat = 2, Name = "Aarav", Packed = true, Stakes = 100 },
                    new SeatOutcome { Seat = 3, Name = "Priya", Hand = "AH AS AD", Stakes = 300 },
                    new SeatOutcome { Seat = 4, Name = "Rohan", Hand = "KH 9C 4S", Stakes = 300 },
                    new SeatOutcome { Seat = 5, Name = "Meera", Packed = true, Stakes = 100 },
                ],
            });
        }

        if (HandTablesBuilt)
        {
            _ = TeenPatti.Table.Hands.HandNames.Read(TeenPatti.Table.Hands.PlayingCard.FromIndex(0), TeenPatti.Table.Hands.PlayingCard.FromIndex(1), TeenPatti.Table.Hands.PlayingCard.FromIndex(2));
            _ = HandOdds.Of(TeenPatti.Table.Hands.HandCategory.Trail);
        }

        // As in the game, another screen built of the same kit was shown first.
        host = new HeadlessHost(AssetsFolder());
        host.Engine.Scenes.Register(HowToPlayScene.Name, 1, HowToPlayScene.Build);
        host.Engine.Scenes.Register(HistoryScene.Name, 0, HistoryScene.Build);
        host.Engine.Scenes.Load(HowToPlayScene.Name);
        host.Step(2);
        if (GameHistory.Newest().Count != Games)
        {
            throw new InvalidOperationException("The store did not keep the games.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        ProcessState.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "open the history with 1,000 games, to its first frame")]
    public void Open()
    {
        host.Engine.Scenes.Load(HistoryScene.Name);
        host.Step();
    }

    private static string AssetsFolder()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "TeenPatti.slnx")))
            {
                return Path.Combine(at.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("The repository's assets were not found above " + AppContext.BaseDirectory);
    }
}
