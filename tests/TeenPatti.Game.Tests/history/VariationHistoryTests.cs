/*
 * Checks that a game's table type carries through the history: it names the hands in the opened
 * game and it selects the games behind the statistics. Most tests keep games in the static
 * GameHistory, open the screen on a test host and read its labels, and one calls
 * HistoryStatistics.Of directly. The counts expected are exact, so each test relies on starting
 * with an empty history.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.History;

/// <summary>The history keeps the variation a game was played at: its hands are named by that variation's order and the statistics can be filtered by it.</summary>
[Collection(GameCollection.Name)]
public sealed class VariationHistoryTests : IDisposable
{
    private const string Figures = HistoryScene.StatisticsPath + "/Figures";
    private readonly GameTestHost game = new();

    public VariationHistoryTests()
    {
        // The history scene is loaded directly, so the main page needs only a bare object under
        // its name.
        game.Host.Engine.Scenes.Register(MainPageScene.Name, 0, _ => new GameObject("MainPageStandIn"));
        game.Host.Engine.Scenes.Register(HistoryScene.Name, 3, HistoryScene.Build);
    }

    [Fact]
    public void The_statistics_filter_shows_the_games_of_one_table_type_and_all_again()
    {
        // The minutes rise with each call, which sets both the order of the games and their chips:
        // minute 0 leaves 5,100 and minute 4 leaves 5,500.
        Keep("Classic", GameResult.Lost, "KD 5C KH", minute: 0);
        Keep("Classic", GameResult.Won, "AH AS AD", minute: 1);
        Keep("Muflis", GameResult.Won, "5H 3C 2D", minute: 2);
        Keep("Muflis", GameResult.Packed, "AH AS AD", minute: 3);
        Keep("999", GameResult.Won, "9H KS 4D", minute: 4);
        Open();
        game.Host.Click(HistoryScene.StatisticsTabPath);
        Assert.Equal(["5", "3", "Classic: 2 played, 1 won\nMuflis: 2 played, 1 won\n999: 1 played, 1 won"], Read("Played", "Won", "ByTable"));

        game.Host.Click(HistoryScene.StatisticsPath + "/FilterMuflis");
        Assert.Equal(["2", "1", "50.0%", "Muflis: 2 played, 1 won"], Read("Played", "Won", "WinRate", "ByTable"));
        // The packed trail of aces counts beside the won high card: the tally is of hands dealt,
        // whatever came of them.
        Assert.Equal(["1", "0", "0", "0", "0", "1"], Dealt());
        var chart = game.Host.Find(HistoryScene.StatisticsPath + "/ChipsChart/Chart").GetComponent<LineChart>()!;
        // The chart follows the filter too, holding only the Muflis games of minutes 2 and 3,
        // oldest first.
        Assert.Equal([5300, 5400], chart.Values);

        game.Host.Click(HistoryScene.StatisticsPath + "/Filter999");
        Assert.Equal(["1", "1", "999: 1 played, 1 won"], Read("Played", "Won", "ByTable"));

        game.Host.Click(HistoryScene.StatisticsPath + "/FilterAK47");
        // A type without games shows the same text as an empty history, even though other games
        // are kept.
        Assert.Equal(["0", "No games yet"], Read("Played", "ByTable"));

        game.Host.Click(HistoryScene.StatisticsPath + "/FilterAll");
        Assert.Equal(["5", "3"], Read("Played", "Won"));
    }

    [Fact]
    public void The_filter_offers_all_then_every_table_type_classic_first()
    {
        Open();
        game.Host.Click(HistoryScene.StatisticsTabPath);

        string[] captions = ["ALL", "CLASSIC", "FAIR", "MUFLIS", "AK47", "LOWEST JOKER", "999"];
        // Pins the types and their order, so a type added to TableTypes.All must be added here and
        // to the captions above.
        Assert.Equal(["All", .. TableTypes.All], ["All", "Classic", "Fair", "Muflis", "AK47", "Lowest Joker", "999"]);
        // A button's path ends in the type exactly as stored, with the space in "Lowest Joker";
        // only its caption is in capitals.
        var buttons = TableTypes.All.Prepend("All").Select(type => game.Host.Find(HistoryScene.StatisticsPath + "/Filter" + type)).ToArray();
        Assert.Equal(captions, buttons.Select(button => button.GetComponentInChildren<Label>()!.Text));
        // Each button must stand strictly to the right of the one before, so the order on the
        // screen is tested and not just that the buttons exist.
        Assert.True(buttons.Zip(buttons.Skip(1)).All(pair => pair.First.Position.X < pair.Second.Position.X));
    }

    // A hand is named by the order of the table it was played at: at 999 its number, at Muflis its usual name.
    [Theory]
    [InlineData("999", "9H KS 4D", "9H KS 4D, 940")]
    [InlineData("Muflis", "AH AS AD", "AH AS AD, Trail of aces")]
    [InlineData("AK47", "QH 4S 7D", "QH 4S 7D, Trail of queens")]
    [InlineData("Lowest Joker", "AS KS 2H", "AS KS 2H, Pure sequence A-K-Q")]
    [InlineData("Classic", "QH 4S 7D", "QH 4S 7D, High card queen")]
    public void The_opened_game_names_the_hands_by_its_table_s_order(string type, string hand, string named)
    {
        // The same hand goes to the user and to seat 1, so both places must give it the same name.
        // At 999 the king counts as 0, giving 940; at AK47 the 4 and the 7 both become queens; at
        // Lowest Joker the 2 becomes the queen of spades, whatever its own suit.
        Keep(type, GameResult.Won, hand, minute: 0);
        Open();

        Assert.Equal(type + " table, boot 100. Pot 1,200 won by Asha (seat 1).", game.Host.ReadLabel(HistoryScene.DetailPath + "/Summary"));
        // The full stop closes the name, so a longer name that merely begins the same way would
        // fail.
        Assert.Contains("Your hand: " + named + ".", game.Host.ReadLabel(HistoryScene.DetailPath + "/UserLine"), StringComparison.Ordinal);
        Assert.Equal(named, game.Host.ReadLabel(HistoryScene.DetailPath + "/Seat1/Hand"));
    }

    [Fact]
    public void The_figures_of_one_table_type_count_its_games_only()
    {
        GameRecord[] newestFirst =
        [
            new() { TableType = "Muflis", UserResult = GameResult.Won, Pot = 900, UserStakes = 300, ChipsAfter = 5600, UserHand = "AH AS AD" },
            new() { TableType = "Classic", UserResult = GameResult.Won, Pot = 1700, UserStakes = 500, ChipsAfter = 5000, UserHand = "KD 5C KH" },
            new() { TableType = "Muflis", UserResult = GameResult.Lost, Pot = 400, UserStakes = 200, ChipsAfter = 4000, UserHand = "7C 4D 2H" },
        ];

        var muflis = HistoryStatistics.Of(newestFirst, "Muflis");

        // The won game brings 900 - 300 = 600 and the lost one costs 200. The Classic pot of 1,700
        // is larger but must not show among the Muflis figures.
        Assert.Equal((2, 1, 900, 600 - 200L), (muflis.Played, muflis.Won, muflis.BiggestPotWon, muflis.NetChips));
        Assert.Equal([new TableTally("Muflis", 2, 1)], muflis.ByTable);
        Assert.Equal([4000, 5600], muflis.ChipsLine);
        Assert.Equal(3, HistoryStatistics.Of(newestFirst).Played);
        // The filter matches the type by exact case, so this spelling finds no games.
        Assert.Equal(0, HistoryStatistics.Of(newestFirst, "muflis").Played);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The minute must be from 0 to 59, as it goes straight into the time of day, and it also sets
    /// the chips: minute 2 gives 5,300. Use a different one for each game of a test, or their order
    /// is no longer fixed by time.
    /// </summary>
    private static void Keep(string type, GameResult result, string hand, int minute) => GameHistory.Add(new GameRecord
    {
        FinishedAt = new DateTimeOffset(2026, 12, 24, 20, minute, 0, TimeSpan.Zero),
        TableType = type,
        TableAmount = 100,
        Pot = 1200,
        WinnerSeat = result == GameResult.Won ? 1 : 3,
        WinnerName = result == GameResult.Won ? "Asha" : "Priya",
        UserStakes = 100,
        UserResult = result,
        ChipsAfter = 5000 + ((minute + 1) * 100),
        UserHand = hand,
        Seats = [new SeatOutcome { Seat = 1, Name = "Asha", Hand = hand, Stakes = 100 }],
    });

    /// <summary>
    /// Call it once the games are kept; the two steps let the scene run before anything is read or
    /// clicked.
    /// </summary>
    private void Open()
    {
        game.Host.Engine.Scenes.Load(HistoryScene.Name);
        game.Host.Step(2);
    }

    private string[] Read(params string[] names) => [.. names.Select(name => game.Host.ReadLabel(Figures + "/" + name))];

    /// <summary>
    /// The counts come in a fixed order, trail first and high card last, so an expected list must
    /// follow it.
    /// </summary>
    private string[] Dealt() =>
        [.. new[] { "Trail", "PureSequence", "Sequence", "Colour", "Pair", "HighCard" }.Select(category => game.Host.ReadLabel(Figures + "/" + category + "/Dealt"))];
}
