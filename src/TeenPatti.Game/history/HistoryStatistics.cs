using TeenPatti.Table.Hands;

namespace TeenPatti.Game.History;

/// <summary>
/// How the user is doing, worked out from the kept games: games played and won by table type,
/// the win rate, the biggest pot won, the net chips, the hands dealt by category against their
/// odds, and the chips after each of the last games.
/// </summary>
public sealed record HistoryStatistics
{
    /// <summary>How many games the chips line covers.</summary>
    public const int ChipsLineGames = 100;

    /// <summary>Games played.</summary>
    public int Played { get; init; }

    /// <summary>Games the user won.</summary>
    public int Won { get; init; }

    /// <summary>Games won of games played, 0 to 1 (0 with no games).</summary>
    public double WinRate => Played == 0 ? 0 : (double)Won / Played;

    /// <summary>Played and won by table type, in the chooser's order (Classic first).</summary>
    public IReadOnlyList<TableTally> ByTable { get; init; } = [];

    /// <summary>The biggest pot the user won (his share of a split one), 0 when he won none.</summary>
    public int BiggestPotWon { get; init; }

    /// <summary>What all the games did to the user's chips.</summary>
    public long NetChips { get; init; }

    /// <summary>Every category, best first, with how often the user was dealt it.</summary>
    public IReadOnlyList<CategoryTally> Dealt { get; init; } = [];

    /// <summary>The user's chips after each of the last <see cref="ChipsLineGames"/> games, oldest first.</summary>
    public IReadOnlyList<double> ChipsLine { get; init; } = [];

    /// <summary>
    /// The statistics of <paramref name="newestFirst"/>, the games as the history gives them; of
    /// the games of one table type only when <paramref name="tableType"/> names one ("Muflis").
    /// </summary>
    public static HistoryStatistics Of(IReadOnlyList<GameRecord> newestFirst, string? tableType = null)
    {
        ArgumentNullException.ThrowIfNull(newestFirst);
        if (tableType != null)
        {
            newestFirst = [.. newestFirst.Where(game => string.Equals(game.TableType, tableType, StringComparison.Ordinal))];
        }

        return new HistoryStatistics
        {
            Played = newestFirst.Count,
            Won = newestFirst.Count(game => game.UserResult == GameResult.Won),
            ByTable = [.. newestFirst.GroupBy(game => game.TableType)
                .Select(type => new TableTally(type.Key, type.Count(), type.Count(game => game.UserResult == GameResult.Won)))
                .OrderBy(tally => Place(tally.TableType)).ThenBy(tally => tally.TableType, StringComparer.Ordinal)],
            BiggestPotWon = newestFirst.Where(game => game.UserResult == GameResult.Won).Select(game => (int)Math.Min(game.UserTook, int.MaxValue)).DefaultIfEmpty(0).Max(),
            NetChips = newestFirst.Sum(game => game.UserNet),
            Dealt = DealtByCategory(newestFirst, TableTypes.HandOrderOf(tableType)),
            ChipsLine = [.. newestFirst.Take(ChipsLineGames).Reverse().Select(game => (double)game.ChipsAfter)],
        };
    }

    // The table types in the chooser's order, Classic first; a name the game no longer offers after them.
    private static int Place(string tableType) => TableTypes.All.ToList().IndexOf(tableType) is var place and >= 0 ? place : int.MaxValue;

    // Each hand counts in the category its own game's order gives it (A-K-4 at AK47 is a trail), and
    // the odds are those of the orders the counted hands were dealt under: the chosen table's with no hand known.
    private static List<CategoryTally> DealtByCategory(IReadOnlyList<GameRecord> games, HandOrder shownOrder)
    {
        var counts = new int[(int)HandCategory.HighCard + 1];
        var orders = new List<HandOrder>();
        foreach (var game in games)
        {
            var order = TableTypes.HandOrderOf(game.TableType);
            if (CategoryOf(game.UserHand, order) is { } category)
            {
                counts[(int)category]++;
                orders.Add(order);
            }
        }

        var known = orders.Count;
        return [.. Enum.GetValues<HandCategory>().Select(category =>
            new CategoryTally(category, counts[(int)category], known == 0 ? 0 : (double)counts[(int)category] / known, Odds(category, orders, shownOrder)))];
    }

    private static double Odds(HandCategory category, List<HandOrder> orders, HandOrder shownOrder) =>
        orders.Count == 0 ? HandOdds.Of(category, shownOrder) : orders.GroupBy(order => order).Sum(group => HandOdds.Of(category, group.Key) * group.Count()) / orders.Count;

    // A hand text that is not three different cards (a damaged record) counts nowhere.
    private static HandCategory? CategoryOf(string? hand, HandOrder order)
    {
        var tokens = hand?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens is not { Length: 3 })
        {
            return null;
        }

        var cards = new PlayingCard[3];
        for (var i = 0; i < 3; i++)
        {
            if (!PlayingCard.TryParse(tokens[i], out cards[i]))
            {
                return null;
            }
        }

        return cards[0] == cards[1] || cards[1] == cards[2] || cards[0] == cards[2] ? null : order.ValueOf(cards[0], cards[1], cards[2]).Category;
    }
}
