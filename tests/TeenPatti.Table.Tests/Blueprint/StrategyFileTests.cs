/*
 * Writes a random strategy to its file format and loads it again, first intact and then damaged in
 * different ways. BlueprintStrategy.Load reports failure through its result, with a null Strategy
 * and a Problem text, and that result goes straight to ComputerSeats.Create. From it the factory
 * either seats the player of the level asked for or falls back to the Easy one with a note saying
 * why. The strategies come from TestStrategies, so no trained file is needed.
 */
using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Players;

namespace TeenPatti.Table.Tests.Blueprint;

/// <summary>The strategy file: it round-trips, and any damage is refused whole, the levels falling back to Easy.</summary>
public sealed class StrategyFileTests
{
    [Fact]
    public void A_strategy_reads_back_entry_for_entry_from_its_file()
    {
        var probabilities = TestStrategies.RandomProbabilities(3);
        var written = BlueprintStrategy.FromProbabilities("Standard", 987_654_321, probabilities);
        var file = written.ToFile();

        var read = BlueprintStrategy.Load(file, "Standard");

        Assert.Null(read.Problem);
        var strategy = Assert.IsType<BlueprintStrategy>(read.Strategy);
        Assert.Equal(987_654_321, strategy.Iterations);
        Assert.Equal("Standard", strategy.HandOrderName);
        var slots = BlueprintAbstraction.SlotCount;
        // The probabilities lie in one flat array, the slots of an entry side by side, so slot 2
        // of entry 10 is at 10 * slots + 2.
        for (var key = 0; key < BlueprintAbstraction.KeyCount; key++)
        {
            var shares = strategy.SharesOf(key);
            for (var slot = 0; slot < slots; slot++)
            {
                // A byte per share: within half a step of 1/255.
                Assert.InRange(shares[slot] / 255.0, probabilities[(key * slots) + slot] - 0.002, probabilities[(key * slots) + slot] + 0.002);
            }
        }

        Assert.Equal(written.EntriesReached(), strategy.EntriesReached());
        // The random strategy skips about one entry in eight, which leaves some 87.5% reached; the
        // range allows for chance either way.
        Assert.InRange(strategy.EntriesReached(), BlueprintAbstraction.KeyCount * 0.8, BlueprintAbstraction.KeyCount * 0.95);
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below. A name added here without an arm of
    /// its own leaves the file intact, so it would load and the test would fail.
    /// </summary>
    public static TheoryData<string> Damages() => ["empty", "short", "magic", "one body byte", "one header byte", "check sum", "cut", "longer", "other order"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_and_the_learned_levels_play_as_Easy(string damage)
    {
        var file = TestStrategies.Any.ToFile();
        // "other order" has no arm: its file stays whole, and the refusal must come from asking
        // for another hand order than the one it was written for.
        var damaged = damage switch
        {
            "empty" => [],
            "short" => file[..20],
            "magic" => Changed(file, 0),
            "one body byte" => Changed(file, file.Length / 2),
            "one header byte" => Changed(file, 9),
            "check sum" => Changed(file, file.Length - 1),
            "cut" => file[..^100],
            "longer" => [.. file, 0],
            _ => file,
        };
        var order = damage == "other order" ? "Muflis" : "Standard";

        var read = BlueprintStrategy.Load(damaged, order);

        Assert.Null(read.Strategy);
        Assert.False(string.IsNullOrWhiteSpace(read.Problem));
        foreach (var level in new[] { ComputerLevel.Regular, ComputerLevel.Expert })
        {
            // The seat is still created when the load failed; Plays tells the level really played,
            // which differs here from the level asked for.
            var seat = ComputerSeats.Create(level, read, Temperament.Bold, 1);
            Assert.Equal(ComputerLevel.Easy, seat.Plays);
            Assert.IsType<HonestComputerPlayer>(seat.Player);
            Assert.Contains(read.Problem!, seat.Note, StringComparison.Ordinal);
            Assert.StartsWith($"The {level} computer players play as Easy", seat.Note, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_missing_file_makes_the_learned_levels_play_as_Easy_and_says_where_it_looked()
    {
        // The path is never opened here: Missing only carries it into the note.
        var seat = ComputerSeats.Create(ComputerLevel.Expert, BlueprintLoad.Missing("/nowhere/Standard.tpbp"), Temperament.Steady, 1);

        Assert.Equal(ComputerLevel.Easy, seat.Plays);
        Assert.IsType<HonestComputerPlayer>(seat.Player);
        Assert.Contains("/nowhere/Standard.tpbp", seat.Note, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(ComputerLevel.Easy, typeof(HonestComputerPlayer))]
    [InlineData(ComputerLevel.Regular, typeof(RegularComputerPlayer))]
    [InlineData(ComputerLevel.Expert, typeof(ExpertComputerPlayer))]
    public void With_a_strategy_each_level_plays_its_own_player(ComputerLevel level, Type player)
    {
        var seat = ComputerSeats.Create(level, BlueprintLoad.Loaded(TestStrategies.Any), Temperament.Cautious, 1);

        Assert.Equal(level, seat.Plays);
        Assert.IsType(player, seat.Player);
        // A null note means that no fallback took place.
        Assert.Null(seat.Note);
    }

    private static byte[] Changed(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        // XOR with a non-zero value always changes the byte, whatever it held, so the damage is
        // real at any position; the clone keeps the caller's array intact.
        copy[at] ^= 0x5A;
        return copy;
    }
}
