using System.Globalization;
using TeenPatti.Table;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// The fair table's limits as the table shows them, read from the field's rules of the table
/// model (<see cref="TableRules.Field(int)"/>): no stake above 128 times the boot; a seat that
/// has played four turns blind must see; when the pot reaches 1,024 times the boot every seat
/// still in shows and the best hand takes the pot.
/// </summary>
public static class TableLimits
{
    private static readonly TableRules Field = TableRules.Field(1);

    /// <summary>The highest stake, in boots.</summary>
    public static int ChaalLimitBoots => Field.ChaalLimitBoots;

    /// <summary>How many turns a seat may play blind.</summary>
    public static int BlindTurns => Field.BlindTurns;

    /// <summary>The pot that ends the game, in boots.</summary>
    public static int PotLimitBoots => Field.PotLimitBoots;

    /// <summary>The highest stake at a table of <paramref name="boot"/>.</summary>
    public static long ChaalLimit(int boot) => TableRules.Field(Math.Max(boot, 1)).ChaalLimit;

    /// <summary>The pot that ends a game at a table of <paramref name="boot"/>.</summary>
    public static long PotLimit(int boot) => TableRules.Field(Math.Max(boot, 1)).PotLimit;

    /// <summary>The limits as the table shows them.</summary>
    public static string Text(int boot) => Words.Format("table.limits", Words.Number(ChaalLimit(boot)), Words.Number(PotLimit(boot)), BlindTurns);
}
