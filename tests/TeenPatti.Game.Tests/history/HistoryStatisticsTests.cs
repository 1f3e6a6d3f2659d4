using TeenPatti.Table.Hands;
using TeenPatti.Game.History;

namespace TeenPatti.Game.Tests.History;

public sealed class HistoryStatisticsTests
{
    [Fact]
    public void The_figures_count_every_game_by_table_type_and_by_the_users_hand()
    {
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
        Assert.Equal(1700, figures.BiggestPotWon);
        Assert.Equal(600 - 100 + 1200 - 1000, figures.NetChips);
        Assert.Equal([3900, 5100, 5000, 5600], figures.ChipsLine);
        Assert.Equal(
            [(HandCategory.Trail, 1), (HandCategory.PureSequence, 0), (HandCategory.Sequence, 0), (HandCategory.Colour, 0), (HandCategory.Pair, 1), (HandCategory.HighCard, 1)],
            figures.Dealt.Select(tally => (tally.Category, tally.Dealt)));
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
        var tally = HistoryStatistics.Of([]).Dealt.Single(entry => entry.Category == category);

        Assert.Equal((0, 0.0), (tally.Dealt, tally.Share));
        Assert.Equal(hands / 22100.0, tally.Odds, 12);
    }

    [Fact]
    public void The_chips_line_holds_the_last_hundred_games_oldest_first()
    {
        var newestFirst = Enumerable.Range(0, 250).Select(i => Game(TableTypes.Classic, GameResult.Lost, 100, 10, chips: 250 - i, hand: null)).ToArray();

        var figures = HistoryStatistics.Of(newestFirst);

        Assert.Equal(Enumerable.Range(151, 100).Select(chips => (double)chips), figures.ChipsLine);
        Assert.Equal((250, 0, 0, 0.0, -2500L), (figures.Played, figures.Won, figures.BiggestPotWon, figures.WinRate, figures.NetChips));
    }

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
