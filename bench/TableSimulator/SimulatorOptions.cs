/*
 * Builds the simulator's settings by starting from a full set of defaults and replacing one for
 * each name and value pair, so a repeated option keeps its last value.
 */
using System.Globalization;

namespace TableSimulator;

/// <summary>What to simulate: read from "--games N --seats N --boot N --seed N --deck fair|quick --variation NAME".</summary>
internal sealed record SimulatorOptions(int Games, int Seats, int Boot, ulong Seed, bool FairDeck, long StartChips, string Variation = "Fair")
{
    public static SimulatorOptions Parse(string[] args)
    {
        var options = new SimulatorOptions(200_000, 5, 100, 1, true, 0);
        // Takes two arguments at a time and stops when a name has no value after it: "--games 500
        // --seed" gives 500 games and keeps seed 1.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            options = args[i] switch
            {
                "--games" => options with { Games = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seats" => options with { Seats = int.Parse(value, CultureInfo.InvariantCulture) },
                "--boot" => options with { Boot = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seed" => options with { Seed = ulong.Parse(value, CultureInfo.InvariantCulture) },
                "--deck" => options with { FairDeck = value != "quick" },
                "--chips" => options with { StartChips = long.Parse(value, CultureInfo.InvariantCulture) },
                "--variation" => options with { Variation = value },
                _ => throw new ArgumentException($"Unknown option {args[i]}; use --games, --seats, --boot, --seed, --deck fair|quick, --chips, --variation Fair|Muflis|AK47|\"Lowest Joker\"|999."),
            };
        }

        // Worked out after the loop, so --boot and --chips may come in either order: --boot 50
        // alone gives 50,000 chips. The long factor keeps a large boot from overflowing int.
        return options.StartChips > 0 ? options : options with { StartChips = 1000L * options.Boot };
    }
}
