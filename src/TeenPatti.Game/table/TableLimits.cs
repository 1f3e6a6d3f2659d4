using System.Globalization;

namespace GameNameSpace;

/// <summary>
/// The fair table's limits, in one place, by the table amount (the boot): no stake above 128 times
/// the boot; a seat that has played four turns blind must see; when the pot reaches 1,024 times
/// the boot every seat still in shows and the best hand takes the pot.
/// </summary>
public static class TableLimits
{
    /// <summary>The highest stake, in boots.</summary>
    public const int ChaalLimitBoots = 128;

    /// <summary>How many turns a seat may play blind.</summary>
    public const int BlindTurns = 4;

    /// <summary>The pot that ends the game, in boots.</summary>
    public const int PotLimitBoots = 1024;

    /// <summary>The highest stake at a table of <paramref name="boot"/>.</summary>
    public static long ChaalLimit(int boot) => (long)boot * ChaalLimitBoots;

    /// <summary>The pot that ends a game at a table of <paramref name="boot"/>.</summary>
    public static long PotLimit(int boot) => (long)boot * PotLimitBoots;

    /// <summary>The limits as the table shows them.</summary>
    public static string Text(int boot) => string.Create(
        CultureInfo.InvariantCulture,
        $"Chaal limit {ChaalLimit(boot):N0}  ·  pot limit {PotLimit(boot):N0}  ·  blind {BlindTurns} turns");
}
