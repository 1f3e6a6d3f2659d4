using System.Globalization;
using TeenPatti.Table.Hands;
using TeenPatti.Game.History;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>How the history screen writes times, amounts, results and hands.</summary>
public static class HistoryText
{
    /// <summary>A time as "24 Dec 2026, 21:05", in this computer's time zone.</summary>
    public static string When(DateTimeOffset time) => time.ToLocalTime().ToString("dd MMM yyyy, HH:mm", CultureInfo.InvariantCulture);

    /// <summary>An amount with thousands separated: "1,700".</summary>
    public static string Amount(long amount) => Words.Number(amount);

    /// <summary>A change of chips with its sign: "+1,200", "-100", "0".</summary>
    public static string Signed(long amount) => amount > 0 ? "+" + Amount(amount) : Amount(amount);

    /// <summary>A share as a percentage with one decimal: "33.3%".</summary>
    public static string Percent(double share) => (share * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    /// <summary>How the game went for the user, with what it did to his chips: "Won +1,200", "Packed -100".</summary>
    public static string Result(GameRecord game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.UserResult + " " + Signed(game.UserNet);
    }

    /// <summary>A hand's cards with its name under the order of <paramref name="tableType"/> ("AH AS AD, Trail of aces"; "9H KS 4D, 940" at 999), the cards alone when they are not a hand, or "-" for none.</summary>
    public static string Hand(string? cards, string? tableType = null)
    {
        var tokens = cards?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens is not { Length: > 0 })
        {
            return "-";
        }

        var parsed = new List<PlayingCard>(3);
        foreach (var token in tokens)
        {
            if (!PlayingCard.TryParse(token, out var card) || parsed.Contains(card))
            {
                return cards!;
            }

            parsed.Add(card);
        }

        return parsed.Count == 3 ? cards + ", " + TableTypes.HandOrderOf(tableType).Read(parsed[0], parsed[1], parsed[2]).Name : cards!;
    }

    /// <summary>The category as the statistics name it.</summary>
    public static string Category(HandCategory category) => category switch
    {
        HandCategory.PureSequence => Words.Of("statistics.pure_sequence"),
        HandCategory.HighCard => Words.Of("statistics.high_card"),
        _ => Words.InLanguage(category.ToString()),
    };
}
