/*
 * Trains a strategy from the command line: options become trainer settings and table rules,
 * TableTrainingGame wraps the rules, and the trainer runs batches until the batch count or time is
 * reached. Progress lines, saving and the stop test come between batches, so Save reads the
 * strategy sums while no worker is running.
 */
using System.Diagnostics;
using System.Globalization;
using BlueprintTrainer;
using TeenPatti.Table;
using TeenPatti.Table.Blueprint;

// dotnet run -c Release --project tools/BlueprintTrainer -- [--minutes 20 | --batches N] [--threads 8]
//     [--per-thread 2000] [--seed 1] [--branch 4] [--starts 8] [--before-window uniform|strategy] [--seats 5] [--variation Fair|Muflis|AK47|"Lowest Joker"|999]
//     [--out assets/Strategies/<hand order>.tpbp]
// Learns the fair table's blueprint by self-play and writes its strategy file (and again every
// five minutes, so a stopped run keeps what it learned).
var culture = CultureInfo.InvariantCulture;
// Each argument starting with -- takes the next argument as its value, or an empty string if it is
// the last. Giving an option twice makes ToDictionary throw.
var options = args.Select((value, index) => (value, index)).Where(pair => pair.value.StartsWith("--", StringComparison.Ordinal))
    .ToDictionary(pair => pair.value[2..], pair => pair.index + 1 < args.Length ? args[pair.index + 1] : "", StringComparer.Ordinal);
string Option(string name, string fallback) => options.TryGetValue(name, out var value) ? value : fallback;
var minutes = double.Parse(Option("minutes", "0"), culture);
var batches = long.Parse(Option("batches", "0"), culture);
if (minutes <= 0 && batches <= 0)
{
    minutes = 20;
}

// The thread count shapes the result and its default depends on the machine's processors, so pass
// --threads to repeat a run elsewhere.
var settings = new TrainerSettings(
    ulong.Parse(Option("seed", "1"), culture),
    int.Parse(Option("threads", Math.Min(8, Environment.ProcessorCount).ToString(culture)), culture),
    int.Parse(Option("per-thread", "2000"), culture),
    int.Parse(Option("branch", "4"), culture),
    int.Parse(Option("starts", "8"), culture),
    Option("before-window", "uniform") == "uniform");
var seats = int.Parse(Option("seats", "5"), culture);
// Names are case-sensitive: "muflis" finds nothing and ends the run here.
var variation = TableVariations.Named(Option("variation", TableVariations.Fair.Name))
    ?? throw new ArgumentException("--variation: one of " + string.Join(", ", TableVariations.All));
var rules = variation.RulesAt(10);
var output = Option("out", Path.Combine("assets", "Strategies", rules.HandOrder.Name + ".tpbp"));
var trainer = new ExternalSamplingTrainer<TableState>(new TableTrainingGame(rules, seats), settings);
Console.WriteLine(string.Create(culture, $"training {variation} ({rules.HandOrder.Name} order), {seats} seats, {settings}, {(batches > 0 ? $"{batches} batches" : $"{minutes} minutes")}"));

var clock = Stopwatch.StartNew();
var lastSave = TimeSpan.Zero;
// A batch count wins when both limits are given. A timed run finishes the batch it is in, so it
// can overrun.
while (batches > 0 ? trainer.Batches < batches : clock.Elapsed.TotalMinutes < minutes)
{
    trainer.RunBatch();
    if (trainer.Batches % 10 == 0)
    {
        Console.WriteLine(string.Create(culture, $"{clock.Elapsed:hh\\:mm\\:ss} batch {trainer.Batches}: {trainer.Traversals:N0} games, {trainer.Nodes:N0} decisions, {trainer.Traversals / clock.Elapsed.TotalSeconds:N0} games/s"));
    }

    if (clock.Elapsed - lastSave > TimeSpan.FromMinutes(5))
    {
        Save();
        // Read again after the write, so the next five minutes exclude the time spent saving.
        lastSave = clock.Elapsed;
    }
}

Save();
Console.WriteLine(string.Create(culture, $"done in {clock.Elapsed:hh\\:mm\\:ss}: {trainer.Batches} batches (run again exactly with --batches {trainer.Batches} and the same seed, threads and sizes)"));

void Save()
{
    var strategy = BlueprintStrategy.FromProbabilities(rules.HandOrder.Name, trainer.Traversals, trainer.AverageStrategy());
    var file = strategy.ToFile();
    // The full path comes first so that a bare file name still has a directory; GetDirectoryName
    // alone would give an empty string, which CreateDirectory rejects.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
    File.WriteAllBytes(output, file);
    Console.WriteLine(string.Create(culture, $"wrote {output}: {file.Length:N0} bytes, {strategy.EntriesReached():N0} of {BlueprintAbstraction.KeyCount:N0} entries reached"));
}
