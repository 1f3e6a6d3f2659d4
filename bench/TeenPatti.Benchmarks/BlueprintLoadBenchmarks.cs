using BenchmarkDotNet.Attributes;
using TeenPatti.Table;
using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Players;

namespace TeenPatti.Benchmarks;

/// <summary>
/// The learned strategy: reading the shipped file (its bytes already read from disk: check sum,
/// inflate, entries), reading it from disk too, and one Expert decision (the entry of an
/// observation, its shares, a draw) against the honest player's decision at the same table.
/// </summary>
[MemoryDiagnoser]
public class BlueprintLoadBenchmarks
{
    private byte[] file = [];
    private string path = "";
    private BlueprintStrategy strategy = null!;
    private TableState state = null!;
    private readonly SeededRandom random = new(3);
    private readonly HonestComputerPlayer honest = new(Temperament.Steady);
    private ExpertComputerPlayer expert = null!;

    [GlobalSetup]
    public void Setup()
    {
        path = FindStrategy();
        file = File.ReadAllBytes(path);
        strategy = BlueprintStrategy.Load(file, "Standard").Strategy ?? throw new InvalidOperationException($"{path} cannot be read.");
        expert = new ExpertComputerPlayer(strategy);

        // A table after a few stakes: seat 3 to act, seen.
        state = TableModel.NewGame(TableRules.Field(10), [10_000, 10_000, 10_000, 10_000, 10_000], Enumerable.Range(0, 15).ToArray(), 0);
        TableModel.Apply(state, TableAction.Stake(0, 10));
        TableModel.Apply(state, TableAction.Stake(1, 20));
        TableModel.Apply(state, TableAction.Stake(2, 20));
        TableModel.Apply(state, TableAction.See(3));
    }

    [Benchmark(Description = "strategy file: check, inflate, entries (bytes in memory)")]
    public BlueprintStrategy? LoadFromBytes() => BlueprintStrategy.Load(file, "Standard").Strategy;

    [Benchmark(Description = "strategy file: read from disk and load")]
    public BlueprintStrategy? LoadFromDisk() => BlueprintStrategy.Load(File.ReadAllBytes(path), "Standard").Strategy;

    [Benchmark(Baseline = true, Description = "honest decision")]
    public TableAction HonestDecision() => honest.Choose(TableModel.ObservationFor(state, 3), random);

    [Benchmark(Description = "expert decision")]
    public TableAction ExpertDecision() => expert.Choose(TableModel.ObservationFor(state, 3), random);

    private static string FindStrategy()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets", "Strategies", "Standard.tpbp");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("assets/Strategies/Standard.tpbp was not found above " + AppContext.BaseDirectory);
    }
}
