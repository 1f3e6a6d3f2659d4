using System.Globalization;
using TeenPatti.Table.Hands;
using TeenPatti.Game.History;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>How the history screen writes times, amounts, results and hands.</summary>
public static class HistoryText
{
    /// <summary>A time as "24 Dec 2026, 21:05", in this computer's time zone.</summary>
    public static string When(DateTimeOffset time)
    {
        var local = time.ToLocalTime();
        return local.ToString("dd", CultureInfo.InvariantCulture) + " " + Month(local.Month) + " " + local.ToString("yyyy, HH:mm", CultureInfo.InvariantCulture);
    }

    // The month's short name in the player's language ("Dec", "दिस॰").
    private static string Month(int month) => month switch
    {
        1 => Words.Of("month.jan"),
        2 => Words.Of("month.feb"),
        3 => Words.Of("month.mar"),
        4 => Words.Of("month.apr"),
        5 => Words.Of("month.may"),
        6 => Words.Of("month.jun"),
        7 => Words.Of("month.jul"),
        8 => Words.Of("month.aug"),
        9 => Words.Of("month.sep"),
        10 => Words.Of("month.oct"),
        11 => Words.Of("month.nov"),
        _ => Words.Of("month.dec"),
    };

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
        var change = Signed(game.UserNet);
        return game.UserResult switch
        {
            GameResult.Won => Words.Format("games.won", change),
            GameResult.Lost => Words.Format("games.lost", change),
            _ => Words.Format("games.packed_result", change),
        };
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

        return parsed.Count == 3 ? cards + ", " + Words.InLanguage(TableTypes.HandOrderOf(tableType).Read(parsed[0], parsed[1], parsed[2]).Name) : cards!;
    }

    /// <summary>The category as the statistics name it.</summary>
    public static string Category(HandCategory category) => category switch
    {
        HandCategory.PureSequence => Words.Of("statistics.pure_sequence"),
        HandCategory.HighCard => Words.Of("statistics.high_card"),
        _ => Words.InLanguage(category.ToString()),
    };
}
