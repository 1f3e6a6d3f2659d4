using System.Globalization;

namespace TeenPatti.FairDeal;

/// <summary>
/// The standard order of the 52 cards: hearts ace, 2 ... 10, jack, queen, king (0 to 12), then
/// clubs (13 to 25), diamonds (26 to 38) and spades (39 to 51). A card is written rank then suit
/// letter: "AH", "10C", "QD", "KS".
/// </summary>
public static class StandardDeck
{
    /// <summary>How many cards the deck holds.</summary>
    public const int Size = 52;

    private const string Suits = "HCDS";
    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] Codes = [.. Enumerable.Range(0, Size).Select(index => Ranks[index % 13] + Suits[index / 13].ToString(CultureInfo.InvariantCulture))];

    /// <summary>The text of the card at <paramref name="index"/> of the standard order.</summary>
    public static string Code(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Size);
        return Codes[index];
    }

    /// <summary>The index of a card text, or -1 when the text is no card.</summary>
    public static int IndexOf(string? code) => code == null ? -1 : Array.IndexOf(Codes, code);
}
