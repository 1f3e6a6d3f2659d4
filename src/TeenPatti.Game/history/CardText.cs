using System.Globalization;
using GameNameSpace;

namespace TeenPatti.Game.History;

/// <summary>Cards written short: rank (A, 2 to 10, J, Q, K) then suit (H, C, D, S), "10D", "AS"; hands joined by spaces.</summary>
public static class CardText
{
    /// <summary>One card's text; an ace may be given as 1 or 14.</summary>
    public static string Of(SuitEnum suit, int rank) => RankText(rank) + SuitLetter(suit);

    /// <summary>The rank as a card shows it: A, 2 to 10, J, Q, K (an ace may be 1 or 14).</summary>
    public static string RankText(int rank) => rank switch
    {
        1 or 14 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        >= 2 and <= 10 => rank.ToString(CultureInfo.InvariantCulture),
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "A rank lies between 1 and 14."),
    };

    /// <summary>The cards of a text such as "AS KS QS", or null when it is not three or more well-formed cards.</summary>
    public static IReadOnlyList<(SuitEnum Suit, int Rank)>? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var cards = new List<(SuitEnum, int)>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.Length < 2 || SuitOf(token[^1]) is not { } suit || RankOf(token[..^1]) is not { } rank)
            {
                return null;
            }

            cards.Add((suit, rank));
        }

        return cards;
    }

    private static char SuitLetter(SuitEnum suit) => suit switch
    {
        SuitEnum.Hearts => 'H',
        SuitEnum.Clubs => 'C',
        SuitEnum.Diamonds => 'D',
        SuitEnum.Spades => 'S',
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, "Not a suit."),
    };

    private static SuitEnum? SuitOf(char letter) => letter switch
    {
        'H' => SuitEnum.Hearts,
        'C' => SuitEnum.Clubs,
        'D' => SuitEnum.Diamonds,
        'S' => SuitEnum.Spades,
        _ => null,
    };

    private static int? RankOf(string text) => text switch
    {
        "A" => 1,
        "J" => 11,
        "Q" => 12,
        "K" => 13,
        _ => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 2 and <= 10 ? n : null,
    };
}
