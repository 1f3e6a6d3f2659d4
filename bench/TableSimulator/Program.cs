using System.Diagnostics;
using System.Globalization;
using TableSimulator;
using TeenPatti.Table.Hands;

// dotnet run -c Release --project bench/TableSimulator -- [--games 200000] [--seats 5] [--boot 100] [--seed 1] [--deck fair|quick] [--variation Muflis]
// Plays whole fair games with the honest computer players through the table model alone, on one
// thread, and prints games per second, allocations and each seat's results.
var options = SimulatorOptions.Parse(args);
var culture = CultureInfo.InvariantCulture;
_ = HandOrder.Standard.StrengthLevels;

// A warm-up run first: the players' odds for each hand are worked out on first use and kept.
var warm = new TableRun(options with { Seed = options.Seed + 1_000_003 });
for (var game = 0; game < Math.Min(options.Games, 100_000); game++)
{
    warm.Play(game);
}

var run = new TableRun(options);
var allocated = GC.GetAllocatedBytesForCurrentThread();
var clock = Stopwatch.StartNew();
for (var game = 0; game < options.Games; game++)
{
    run.Play(game);
}

clock.Stop();
allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
var seconds = clock.Elapsed.TotalSeconds;
Console.WriteLine(string.Create(culture, $"{options.Games:N0} games of {options.Seats} seats at {options.Variation}, boot {options.Boot}, {(options.FairDeck ? "fair-deal decks (HMAC-SHA256 derivation)" : "quick seeded decks")}, seed {options.Seed}"));
Console.WriteLine(string.Create(culture, $"{options.Games / seconds:N0} games/s on one thread ({seconds:F2} s), {run.Actions:N0} actions ({(double)run.Actions / options.Games:F1} a game, {seconds * 1e9 / run.Actions:F0} ns an action)"));
Console.WriteLine(string.Create(culture, $"allocated {allocated:N0} bytes: {(double)allocated / options.Games:F0} a game, {(double)allocated / run.Actions:F2} an action"));
Console.WriteLine(string.Create(culture, $"ended by a show of two {run.ShowGames:N0}, by the pot limit {run.PotLimitGames:N0}, pot shared {run.SplitGames:N0}"));
Console.WriteLine("seat  games      won    shared   net chips (boots)  left  side shows  cautious/steady/bold");
for (var seat = 0; seat < run.Seats.Length; seat++)
{
    var tally = run.Seats[seat];
    Console.WriteLine(string.Create(
        culture,
        $"{seat + 1,4}  {tally.Games,9:N0} {tally.Won,9:N0} {tally.Shared,6:N0}  {tally.Net / options.Boot,14:N0}  {tally.Left,6:N0}  {tally.SideShows,9:N0}   {string.Join('/', tally.Temperaments)}"));
}
