/*
 * Drives the history screen through a test host and checks what a player would read on it: the
 * list, the opened game, the deal record, the statistics tab and the empty screen. A test first
 * fills the static GameHistory, then calls Open, then sends clicks, keys or wheel turns and reads
 * labels back by their path. The exact ranges and totals expected here hold only if the history is
 * empty when a test begins. Most expected figures follow from the fixed pattern of results in
 * KeepGames, so a change there moves many of them.
 */
using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.History;

[Collection(GameCollection.Name)]
public sealed class HistoryScreenTests : IDisposable
{
    /// <summary>
    /// The number after this prefix is the place on the screen, not the game's index: with the list
    /// scrolled to First 21, Row2 shows game 23.
    /// </summary>
    private const string Rows = HistoryScene.ListPath + "/Row";
    private readonly GameTestHost game = new();

    public HistoryScreenTests()
    {
        // The back key needs a main page to return to; a bare object under its name is enough, as
        // only the active scene's name is checked.
        game.Host.Engine.Scenes.Register(MainPageScene.Name, 0, _ => new GameObject("MainPageStandIn"));
        game.Host.Engine.Scenes.Register(HistoryScene.Name, 3, HistoryScene.Build);
    }

    private HistoryList List => game.Host.Find(HistoryScene.ListPath).GetComponent<HistoryList>()!;

    [Fact]
    public void The_games_are_listed_newest_first_and_the_newest_opens_in_detail()
    {
        KeepGames(12);
        Open();

        // With 12 games the newest is won, then packed, then lost, and so on. A win shows pot less
        // stakes, 1,200 - 100 = +1,100; the other results show the stakes as a loss.
        Assert.Equal(["Won +1,100", "Packed -100", "Lost -200", "Won +1,100"], Enumerable.Range(0, 4).Select(row => Label(Rows + row + "/Result")));
        Assert.Equal(["Classic 100", "1,200"], [Label(Rows + "0/Table"), Label(Rows + "0/Pot")]);
        // Nine rows fit on the screen, the number on which the scroll and page steps tested below
        // also rest.
        Assert.Equal("1-9 of 12", Label(HistoryScene.ListPath + "/Range"));
        Assert.Equal(0, List.Selected);
        Assert.Equal("Classic table, boot 100. Pot 1,200 won by Asha (seat 1).", Label(HistoryScene.DetailPath + "/Summary"));
        Assert.Equal("You: won, staked 100, +1,100 chips, 6,200 after. Your hand: AH AS AD, Trail of aces.", Label(HistoryScene.DetailPath + "/UserLine"));
        Assert.Equal(["1  Asha", "AH AS AD, Trail of aces", "100"], SeatLine(1));
        Assert.Equal(["2  Aarav", "Packed", "50"], SeatLine(2));
        Assert.False(game.Host.IsShown(HistoryScene.DetailPath + "/Seat3"));
        Assert.True(game.Host.IsShown(HistoryScene.DetailPath + "/SeatsHeading"));
        Assert.Equal("Deal record: none (classic table)", Label(HistoryScene.DetailPath + "/DealLine"));
    }

    [Theory]
    [InlineData("verified", "Deal record, game 29: verified")]
    [InlineData("NOT verified: card 1 dealt was 10D, the derived deck has 2D", "Deal record, game 29: NOT verified: card 1 dealt was 10D, the derived deck has 2D")]
    public void A_fair_games_deal_record_is_a_small_table_and_copy_puts_the_whole_record_on_the_clipboard(string result, string heading)
    {
        const string Commitment = "f0252a2a2f0c7e4b90d4d1c1b2c84f3de8a9b6d75c1ed1a8b3d0e5f66c3e4a7b";
        var record = "{\"at\":\"2027-01-01T23:27:04Z\",\"nonce\":29,\"commitment\":\"" + Commitment
            + "\",\"clientSeed\":\"1012a5d0\",\"serverSeed\":\"42b6e1c5d9e7aa00112233445566778899aabbccddeeff00112233445566d1e7\",\"dealt\":[\"QC\",\"4S\",\"2D\"],\"result\":\"" + result + "\"}";
        KeepGames(1);
        // Five minutes after the single classic game, so this one is the newest and is the one
        // opened at first.
        GameHistory.Add(new GameRecord
        {
            FinishedAt = At(5),
            TableType = "Fair",
            TableAmount = 10,
            Pot = 11960,
            WinnerSeat = 2,
            WinnerName = "Abhay",
            UserStakes = 680,
            UserResult = GameResult.Packed,
            ChipsAfter = 2820,
            UserHand = "QC 4S 2D",
            DealRecord = record,
            Seats = [new SeatOutcome { Seat = 1, Name = "Asha", Hand = "QC 4S 2D", Packed = true, Stakes = 680 }],
        });
        Open();

        const string Detail = HistoryScene.DetailPath;
        Assert.Equal(heading, Label(Detail + "/DealLine"));
        // Long values are cut to their first 12 and last 8 characters, while the client seed of 8
        // characters below stays whole.
        Assert.Equal("f0252a2a2f0c…6c3e4a7b", Label(Detail + "/DealRow1/Value"));
        Assert.Equal("server 42b6e1c5d9e7…5566d1e7, client 1012a5d0", Label(Detail + "/DealRow2/Value"));
        Assert.DoesNotContain("{", Label(Detail + "/DealLine"), StringComparison.Ordinal);

        game.Host.Click(Detail + "/CopyDealRecord");
        // The clipboard must hold the stored text character for character, not the shortened
        // values shown in the table.
        Assert.Equal(record, game.Host.Engine.Clipboard.GetText());
        Assert.Equal("COPIED", Label(Detail + "/CopyDealRecord/Label"));

        // The classic game below has none: no table, nothing to copy.
        game.Host.PressKey(Key.Down);
        Assert.Equal("Deal record: none (classic table)", Label(Detail + "/DealLine"));
        // Comparing with an empty list makes a failure name the parts that are still shown.
        Assert.Equal([], new[] { "/DealRow1", "/DealRow2", "/CopyDealRecord" }.Where(part => game.Host.IsShown(Detail + part)));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_and_the_keys_move_through_the_games()
    {
        KeepGames(30);
        Open();

        game.Host.PointerMove(game.Host.Find(Rows + "4").WorldRect.Center);
        // One wheel step moves three rows, so two steps down bring First from 0 to 6.
        game.Host.Scroll(-2);
        Assert.Equal((6, "7-15 of 30"), (List.First, Label(HistoryScene.ListPath + "/Range")));
        game.Host.Scroll(-100);
        // The scroll stops where the last page is full: 30 games less 9 rows is 21.
        Assert.Equal(21, List.First);
        game.Host.Scroll(1);
        Assert.Equal(18, List.First);

        game.Host.PressKey(Key.Home);
        Assert.Equal((0, 0), (List.Selected, List.First));
        game.Host.PressKey(Key.PageDown);
        // Page Down moves the selection by nine, and the list scrolls only as far as needed to
        // show it: game 9 in the last of nine rows puts First at 1.
        Assert.Equal((9, 1), (List.Selected, List.First));
        game.Host.PressKey(Key.Down);
        game.Host.PressKey(Key.Up);
        game.Host.PressKey(Key.Down);
        // The first Down selects game 10 and moves First to 2; Up and Down then stay among the
        // visible games 2 to 10, so First does not move.
        Assert.Equal((10, 2), (List.Selected, List.First));
        game.Host.PressKey(Key.End);
        Assert.Equal((29, 21), (List.Selected, List.First));
        // The last index is the oldest game, the one kept at minute 0.
        Assert.Equal("Game of " + HistoryText.When(At(0)), Label(HistoryScene.DetailPath + "/Title"));

        game.Host.Click(Rows + "2");
        // Row 2 below First 21 is index 23, counted from the newest; the newest was kept at minute
        // 29, so this one is from minute 6.
        Assert.Equal(23, List.Selected);
        Assert.Equal("Game of " + HistoryText.When(At(6)), Label(HistoryScene.DetailPath + "/Title"));
    }

    [Fact]
    public void The_statistics_tab_shows_the_figures_and_the_chips_chart()
    {
        KeepGames(12);
        Open();
        game.Host.Click(HistoryScene.StatisticsTabPath);

        Assert.False(game.Host.IsShown(HistoryScene.GamesPagePath));
        const string Figures = HistoryScene.StatisticsPath + "/Figures";
        // Four games each are won, packed and lost: 4 × 1,100 - 4 × 100 - 4 × 200 = +3,200.
        Assert.Equal(["12", "4", "33.3%", "1,200", "+3,200"], new[] { "Played", "Won", "WinRate", "BiggestPot", "NetChips" }.Select(name => Label(Figures + "/" + name)));
        Assert.Equal("Classic: 12 played, 4 won", Label(Figures + "/ByTable"));
        // The four won games hold three aces, 4 of 12 hands dealt, against odds of 52 in 22,100,
        // which round to 0.24%.
        Assert.Equal(["4", "33.3%", "0.24%"], new[] { "Dealt", "Share", "Odds" }.Select(name => Label(Figures + "/Trail/" + name)));
        var chart = game.Host.Find(HistoryScene.StatisticsPath + "/ChipsChart/Chart").GetComponent<LineChart>()!;
        Assert.Equal(12, chart.Values.Count);
        // The line ends at the newest game's ChipsAfter: 5,000 + 11 × 100 + 100.
        Assert.Equal(6200, chart.Values[^1]);
        Assert.False(game.Host.IsShown(HistoryScene.StatisticsPath + "/ChipsChart/ChartNote"));

        game.Host.Click(HistoryScene.GamesTabPath);
        Assert.True(game.Host.IsShown(HistoryScene.GamesPagePath));
    }

    [Fact]
    public void With_no_games_the_screen_says_so_and_the_back_key_returns_to_the_main_page()
    {
        Open();

        Assert.True(game.Host.IsShown(HistoryScene.ListPath + "/Empty"));
        Assert.False(game.Host.IsShown(Rows + "0"));
        Assert.True(game.Host.IsShown(HistoryScene.DetailPath));
        // The detail panel itself stays on the screen, but the parts that need a game are hidden.
        Assert.Equal([], new[] { "/SeatsHeading", "/StakesHeading", "/Seat1", "/DealLine" }.Where(part => game.Host.IsShown(HistoryScene.DetailPath + part)));
        game.Host.PressKey(Key.Down);
        // -1 stands for no selection, and a key press must not move it when there is nothing to
        // select.
        Assert.Equal(-1, List.Selected);
        game.Host.Click(HistoryScene.StatisticsTabPath);
        Assert.True(game.Host.IsShown(HistoryScene.StatisticsPath + "/ChipsChart/ChartNote"));
        Assert.Equal(("0", "No games yet"), (Label(HistoryScene.StatisticsPath + "/Figures/Played"), Label(HistoryScene.StatisticsPath + "/Figures/ByTable")));

        game.Host.PressBack();
        // The change of scene is checked only after a further step of the host.
        game.Host.Step();
        Assert.Equal(MainPageScene.Name, game.Host.Engine.Scenes.Active!.Name);
    }

    [Fact]
    public void The_main_page_opens_the_history()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();

        stage.Host.Click(MainPageScene.MenuPath + "/HistoryButton");
        stage.Host.Step(2);

        Assert.Equal(HistoryScene.Name, stage.Host.Engine.Scenes.Active!.Name);
    }

    public void Dispose() => game.Dispose();

    private static DateTimeOffset At(int minute) => new DateTimeOffset(2026, 12, 24, 20, 0, 0, TimeSpan.Zero).AddMinutes(minute);

    // Games at one minute apart, the oldest first; every third is won with three aces, the others
    // lost (with a pair) or packed (with a high card).
    private static void KeepGames(int count)
    {
        // TableType is left out, and the screen lists such games as Classic.
        for (var i = 0; i < count; i++)
        {
            // Counted back from the newest game, so the newest is won whatever the count: for 12
            // games, i = 11 gives 0, i = 10 gives 1 (packed) and i = 9 gives 2 (lost).
            var result = ((count - 1 - i) % 3) switch { 0 => GameResult.Won, 1 => GameResult.Packed, _ => GameResult.Lost };
            var hand = result switch { GameResult.Won => "AH AS AD", GameResult.Lost => "KD 5C KH", _ => "7C 4D 2H" };
            // ChipsAfter rises by 100 a game whatever the result, so it does not agree with the
            // net chips; the chart is checked against the former and the figures against pot and
            // stakes.
            GameHistory.Add(new GameRecord
            {
                FinishedAt = At(i),
                TableAmount = 100,
                Pot = 1200,
                WinnerSeat = result == GameResult.Won ? 1 : 3,
                WinnerName = result == GameResult.Won ? "Asha" : "Priya",
                UserStakes = result == GameResult.Lost ? 200 : 100,
                UserResult = result,
                ChipsAfter = 5000 + (i * 100) + 100,
                UserHand = hand,
                Seats = [new SeatOutcome { Seat = 1, Name = "Asha", Hand = hand, Packed = result == GameResult.Packed, Stakes = 100 }, new SeatOutcome { Seat = 2, Name = "Aarav", Packed = true, Stakes = 50 }],
            });
        }
    }

    /// <summary>
    /// Called after the games are kept; the two steps let the loaded scene run before its labels
    /// are read.
    /// </summary>
    private void Open()
    {
        game.Host.Engine.Scenes.Load(HistoryScene.Name);
        game.Host.Step(2);
    }

    private string Label(string path) => game.Host.ReadLabel(path);

    private string[] SeatLine(int seat) =>
        [.. new[] { "Name", "Hand", "Stakes" }.Select(part => Label(HistoryScene.DetailPath + "/Seat" + seat + "/" + part))];
}
