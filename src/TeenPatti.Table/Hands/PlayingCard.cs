using System.Globalization;

namespace TeenPatti.Table.Hands;

/// <summary>
/// One card of the 52 as a value: its suit and rank (1 ace, 2 to 10, 11 jack, 12 queen, 13 king).
/// Its <see cref="Index"/> follows the standard order: hearts ace to king (0 to 12), then clubs,
/// diamonds and spades, so the king of spades is 51.
/// </summary>
public readonly record struct PlayingCard
{
    /// <summary>How many cards a deck holds.</summary>
    public const int DeckSize = 52;

    private const string SuitLetters = "HCDS";

    /// <summary>Makes a card; an ace may be given as 1 or 14.</summary>
    public PlayingCard(Suit suit, int rank)
    {
        if (suit is < Suit.Hearts or > Suit.Spades)
        {
            throw new ArgumentOutOfRangeException(nameof(suit), suit, "Not a suit.");
        }

        if (rank is < 1 or > 14)
        {
            throw new ArgumentOutOfRangeException(nameof(rank), rank, "A rank lies between 1 (ace) and 13 (king); 14 is an ace too.");
        }

        Suit = suit;
        Rank = rank == 14 ? 1 : rank;
    }

    /// <summary>The suit.</summary>
    public Suit Suit { get; }

    /// <summary>The rank, 1 for an ace.</summary>
    public int Rank { get; }

    /// <summary>The card's place in the standard order, 0 to 51.</summary>
    public int Index => ((int)Suit - 1) * 13 + Rank - 1;

    /// <summary>The card at a place of the standard order.</summary>
    public static PlayingCard FromIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, DeckSize);
        return new PlayingCard((Suit)(index / 13 + 1), index % 13 + 1);
    }

    /// <summary>Reads a card written as rank then suit letter: "AH", "10S", "QD", "2C".</summary>
    public static PlayingCard Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return TryParse(text, out var card) ? card : throw new FormatException($"'{text}' is not a card such as AH, 10S or QD.");
    }

    /// <summary>Reads a card written as rank then suit letter, or answers false.</summary>
    public static bool TryParse(string? text, out PlayingCard card)
    {
        card = default;
        if (text is null || text.Length is < 2 or > 3)
        {
            return false;
        }

        var suit = SuitLetters.IndexOf(text[^1], StringComparison.Ordinal) + 1;
        var rank = RankValue(text[..^1]);
        if (suit == 0 || rank == 0)
        {
            return false;
        }

        card = new PlayingCard((Suit)suit, rank);
        return true;
    }

    /// <summary>The card as rank then suit letter: "AH", "10S".</summary>
    public override string ToString() => RankText(Rank) + SuitLetters[(int)Suit - 1];

    private static string RankText(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };

    private static int RankValue(string text) => text switch
    {
        "A" => 1,
        "J" => 11,
        "Q" => 12,
        "K" => 13,
        _ => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 2 and <= 10 ? n : 0,
    };
}
