using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using TeenPatti.FairDeal;
using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TeenPatti.Benchmarks;

/// <summary>
/// The table model on one core: whole 5-seat fair games played by the honest computer players
/// (each game a deck of the fair deal's derivation, dealt beforehand, the chips set back every
/// game), and <see cref="TableModel.Apply"/> alone, replaying the actions of those games.
/// </summary>
[MemoryDiagnoser]
public class TableModelBenchmarks
{
    private const int Games = 1024;
    private const int Seats = 5;
    private const int ReplayedActions = 16384;
    private readonly int[][] decks = new int[Games][];
    private readonly long[] chips = Enumerable.Repeat(100_000L, Seats).ToArray();
    private readonly IComputerPlayer?[] players =
        [new HonestComputerPlayer(Temperament.Cautious), new HonestComputerPlayer(Temperament.Steady), new HonestComputerPlayer(Temperament.Bold), new HonestComputerPlayer(Temperament.Steady), new HonestComputerPlayer(Temperament.Bold)];

    private readonly TableRules rules = TableRules.Field(100);
    private readonly SeededRandom random = new(24);
    private readonly List<TableAction[]> played = [];
    private TableState state = null!;
    private int next;
    private int recordedActions;

    [GlobalSetup]
    public void Setup()
    {
        using var deriver = new DeckDeriver(SHA256.HashData(Encoding.UTF8.GetBytes("benchmark")));
        for (var game = 0; game < Games; game++)
        {
            decks[game] = new int[StandardDeck.Size];
            deriver.Derive("benchmark", game + 1, decks[game]);
        }

        state = TableModel.NewGame(rules, chips, decks[0].AsSpan(0, Seats * 3), 0);

        // The players' odds are worked out on first use: play every deck once before measuring, and keep its actions.
        for (var game = 0; game < Games; game++)
        {
            var actions = new List<TableAction>();
            TableModel.NewGame(state, rules, chips, decks[game].AsSpan(0, Seats * 3), game % Seats);
            while (!state.IsOver)
            {
                var seat = TableModel.Legal(state).Seat;
                var action = players[seat]!.Choose(TableModel.ObservationFor(state, seat), random);
                actions.Add(action);
                TableModel.Apply(state, action);
            }

            // The replay holds exactly ReplayedActions actions: the last game it holds stops short.
            var kept = Math.Min(actions.Count, ReplayedActions - recordedActions);
            if (kept > 0)
            {
                played.Add([.. actions.Take(kept)]);
                recordedActions += kept;
            }
        }

        if (recordedActions != ReplayedActions)
        {
            throw new InvalidOperationException($"The games held {recordedActions} actions, fewer than {ReplayedActions}.");
        }
    }

    [Benchmark(Description = "whole 5-seat fair game, honest players")]
    public int WholeGame()
    {
        var game = next++ & (Games - 1);
        TableModel.NewGame(state, rules, chips, decks[game].AsSpan(0, Seats * 3), game % Seats);
        return TableModel.PlayComputerSeats(state, players, random);
    }

    [Benchmark(Description = "Apply, per action (replayed games)", OperationsPerInvoke = ReplayedActions)]
    public int ApplyReplayed()
    {
        var events = 0;
        for (var game = 0; game < played.Count; game++)
        {
            TableModel.NewGame(state, rules, chips, decks[game].AsSpan(0, Seats * 3), game % Seats);
            foreach (var action in played[game])
            {
                events += TableModel.Apply(state, action).Length;
            }
        }

        return events;
    }
}
