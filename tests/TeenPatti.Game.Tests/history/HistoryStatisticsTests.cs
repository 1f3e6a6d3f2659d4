/*
 * Checks the figures HistoryStatistics.Of makes from a list of games, without any screen: totals,
 * tallies by table type, the chips line, and how often each hand category was dealt beside its
 * odds. The games are passed in newest first, while the chips line comes out oldest first.
 * Categories and odds depend on the hand order of the table each game was played at, which the
 * later tests pin down for the variations.
 */
using TeenPatti.Table.Hands;
using TeenPatti.Game.History;

namespace TeenPatti.Game.Tests.History;

public sealed class HistoryStatisticsTests
{
    [Fact]
    public void The_figures_count_every_game_by_table_type_and_by_the_users_hand()
    {
        // The last hand cannot be read as cards, to show that such a game still counts in the
        // totals but not among the hands dealt.
        GameRecord[] newestFirst =
        [
            Game("Fair", GameResult.Won, pot: 900, stakes: 300, chips: 5600, hand: "AH AS AD"),
            Game(TableTypes.Classic, GameResult.Packed, pot: 500, stakes: 100, chips: 5000, hand: "7C 4D 2H"),
            Game(TableTypes.Classic, GameResult.Won, pot: 1700, stakes: 500, chips: 5100, hand: "KD 5C KH"),
            Game(TableTypes.Classic, GameResult.Lost, pot: 2000, stakes: 1000, chips: 3900, hand: "damaged"),
        ];

        var figures = HistoryStatistics.Of(newestFirst);

        Assert.Equal((4, 2, 0.5), (figures.Played, figures.Won, figures.WinRate));
        Assert.Equal([new TableTally(TableTypes.Classic, 3, 1), new TableTally("Fair", 1, 1)], figures.ByTable);
        // The lost game had a larger pot, 2,000, but only pots the user won count.
        Assert.Equal(1700, figures.BiggestPotWon);
        // A win adds pot less stakes (900 - 300 and 1,700 - 500), and a packed or lost game takes
        // off its stakes, which gives 700.
        Assert.Equal(600 - 100 + 1200 - 1000, figures.NetChips);
        Assert.Equal([3900, 5100, 5000, 5600], figures.ChipsLine);
        Assert.Equal(
            [(HandCategory.Trail, 1), (HandCategory.PureSequence, 0), (HandCategory.Sequence, 0), (HandCategory.Colour, 0), (HandCategory.Pair, 1), (HandCategory.HighCard, 1)],
            figures.Dealt.Select(tally => (tally.Category, tally.Dealt)));
        // The shares are of the three readable hands, not of the four games.
        Assert.All(figures.Dealt, tally => Assert.Equal(tally.Dealt / 3.0, tally.Share, 12));
    }

    // The exact chances of a deal from a full deck: 52, 48, 720, 1,096, 3,744 and 16,440 of 22,100 hands.
    [Theory]
    [InlineData(HandCategory.Trail, 52)]
    [InlineData(HandCategory.PureSequence, 48)]
    [InlineData(HandCategory.Sequence, 720)]
    [InlineData(HandCategory.Colour, 1096)]
    [InlineData(HandCategory.Pair, 3744)]
    [InlineData(HandCategory.HighCard, 16440)]
    public void The_odds_of_each_category_are_its_share_of_all_hands(HandCategory category, int hands)
    {
        // With no games there is still an entry for each category, with the odds of the usual
        // order and a share of 0 rather than the result of a division by zero.
        var tally = HistoryStatistics.Of([]).Dealt.Single(entry => entry.Category == category);

        Assert.Equal((0, 0.0), (tally.Dealt, tally.Share));
        Assert.Equal(hands / 22100.0, tally.Odds, 12);
    }

    [Fact]
    public void The_chips_line_holds_the_last_hundred_games_oldest_first()
    {
        // Chips fall from 250 for the newest game to 1 for the oldest, so each value tells which
        // game it came from; the newest hundred are 151 to 250.
        var newestFirst = Enumerable.Range(0, 250).Select(i => Game(TableTypes.Classic, GameResult.Lost, 100, 10, chips: 250 - i, hand: null)).ToArray();

        var figures = HistoryStatistics.Of(newestFirst);

        Assert.Equal(Enumerable.Range(151, 100).Select(chips => (double)chips), figures.ChipsLine);
        // Only the line is cut to a hundred games: the totals still take in all 250, at a loss of
        // 10 each.
        Assert.Equal((250, 0, 0, 0.0, -2500L), (figures.Played, figures.Won, figures.BiggestPotWon, figures.WinRate, figures.NetChips));
    }

    // A hand counts where its own table's order puts it: the same three cards are a trail at AK47,
    // a high card at the usual tables and at 999, a pure sequence at Lowest Joker (A-K made of a 2).
    [Theory]
    [InlineData("AK47", "AH KS 4D", HandCategory.Trail)]
    [InlineData("Classic", "AH KS 4D", HandCategory.HighCard)]
    [InlineData("Fair", "AH KS 4D", HandCategory.HighCard)]
    [InlineData("Lowest Joker", "AS KS 2S", HandCategory.PureSequence)]
    [InlineData("Lowest Joker", "AS KH 2H", HandCategory.Sequence)]
    [InlineData("999", "AH AS AD", HandCategory.HighCard)]
    [InlineData("Muflis", "AH AS AD", HandCategory.Trail)]
    public void Each_hand_is_counted_in_the_category_of_its_own_tables_order(string type, string hand, HandCategory category)
    {
        var figures = HistoryStatistics.Of([Game(type, GameResult.Won, pot: 100, stakes: 10, chips: 5000, hand: hand)]);

        // Exactly one category may have counted the hand, so one that landed in two would fail as
        // well.
        Assert.Equal(category, Assert.Single(figures.Dealt, tally => tally.Dealt == 1).Category);
    }

    [Fact]
    public void The_odds_are_those_of_the_orders_the_hands_were_dealt_under()
    {
        var ak47 = TeenPatti.Table.TableVariations.Ak47.HandOrder;
        var ak47Trails = HandOdds.Of(HandCategory.Trail, ak47);
        // A, K, 4 and 7 stand in for other cards at AK47, which makes trails far more common than
        // in the usual order.
        Assert.True(ak47Trails > 10 * HandOdds.Of(HandCategory.Trail), $"AK47 trails {ak47Trails}");
        // In the 999 order every hand falls under high card, so that category's odds are certain.
        Assert.Equal(1.0, HandOdds.Of(HandCategory.HighCard, TeenPatti.Table.TableVariations.NineNineNine.HandOrder), 12);
        // Each hand belongs to one category, so the odds over all categories add up to 1.
        Assert.Equal(1.0, Enum.GetValues<HandCategory>().Sum(category => HandOdds.Of(category, ak47)), 12);

        // One game at AK47, three at the usual order: each category's odds are the mean of its four games' orders.
        GameRecord[] games =
        [
            Game("AK47", GameResult.Won, pot: 100, stakes: 10, chips: 5000, hand: "AH KS 4D"),
            .. Enumerable.Range(0, 3).Select(_ => Game(TableTypes.Classic, GameResult.Lost, pot: 100, stakes: 10, chips: 5000, hand: "7C 4D 2H")),
        ];
        var trail = HistoryStatistics.Of(games).Dealt.Single(tally => tally.Category == HandCategory.Trail);
        // Weighted by games: one part AK47 and three parts usual order, divided by four.
        Assert.Equal((ak47Trails + (3 * HandOdds.Of(HandCategory.Trail))) / 4, trail.Odds, 12);

        // At one table type's filter with no hand known, the odds are that table's.
        var none = HistoryStatistics.Of([Game("AK47", GameResult.Packed, pot: 100, stakes: 10, chips: 5000, hand: null)], "AK47");
        Assert.Equal(ak47Trails, none.Dealt.Single(tally => tally.Category == HandCategory.Trail).Odds, 12);
    }

    /// <summary>
    /// FinishedAt is left unset, so the place in the array alone makes a game newer or older.
    /// </summary>
    private static GameRecord Game(string type, GameResult result, int pot, int stakes, int chips, string? hand) => new()
    {
        TableType = type,
        UserResult = result,
        Pot = pot,
        UserStakes = stakes,
        ChipsAfter = chips,
        UserHand = hand,
    };
}
