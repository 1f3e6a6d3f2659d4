/*
 * Plays one scripted game to its end and checks what the local history keeps of it, what the user
 * reads about his own hand, and what happens when the store cannot be written. The three game
 * tests start from PlayGameTheUserPacks, which fixes the draws, the clicks and the diamond balance
 * and returns a table on its end screen for the caller to dispose. Its callback runs after the
 * user packs and before the show, while the game has still to be recorded. The wording of the
 * share is checked apart, without a game.
 */
using TeenPatti.Table.Hands;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Account;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// Tests of one collection run one after another, which matters because LocalStore and GameHistory
/// are reached through static members.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class GameHistoryEntryTests
{
    [Fact]
    public void A_finished_game_is_kept_with_its_seats_pot_and_the_users_result()
    {
        using var game = PlayGameTheUserPacks(beforeTheEnd: null);
        var kept = Assert.Single(GameHistory.Newest());

        Assert.Equal((TableTypes.Classic, 100, 500), (kept.TableType, kept.TableAmount, kept.Pot));
        Assert.Equal(1500, LocalStore.GetInt(StoreKeys.Diamond, 0));
        Assert.Equal((3, "Priya"), (kept.WinnerSeat, kept.WinnerName));
        // The user starts with 5000 chips and stakes 100 once, so 4900 are left and the net is
        // -100.
        Assert.Equal((100, GameResult.Packed, 4900, -100L), (kept.UserStakes, kept.UserResult, kept.ChipsAfter, kept.UserNet));
        Assert.Equal("7C 4D 2H", kept.UserHand);
        Assert.Null(kept.DealRecord);
        // A packed seat has no Hand in its outcome; the user's own cards are in UserHand instead.
        Assert.Equal(
            [
                new SeatOutcome { Seat = 1, Name = TableGame.UserName, Packed = true, Stakes = 100 },
                new SeatOutcome { Seat = 2, Name = "Aarav", Packed = true, Stakes = 100 },
                new SeatOutcome { Seat = 3, Name = "Priya", Hand = "AH AS AD", Stakes = 100, Won = 500 },
                new SeatOutcome { Seat = 4, Name = "Rohan", Hand = "KH 9C 4S", Stakes = 100 },
                new SeatOutcome { Seat = 5, Name = "Meera", Hand = "6S 5S 3D", Stakes = 100 },
            ],
            kept.Seats);
        Assert.InRange(kept.FinishedAt, DateTimeOffset.Now.AddMinutes(-5), DateTimeOffset.Now.AddMinutes(1));
    }

    [Fact]
    public void A_store_that_turns_read_only_during_a_game_costs_the_history_one_line_and_the_game_goes_on()
    {
        using var game = PlayGameTheUserPacks(beforeTheEnd: dataFolder =>
        {
            LocalStore.Close();
            StoreFiles.MakeReadOnly(Path.Combine(dataFolder, LocalStore.FileName));
        });

        Assert.Equal("Priya won the pot", game.Label(TableScene.WinnerPath));
        // The same game ends with 1500 when the store can be written; here the 500 diamonds are
        // not kept.
        Assert.Equal(1000, LocalStore.GetInt(StoreKeys.Diamond, 0));
        Assert.Single(game.Log, line => line.StartsWith("Game history: cannot keep the game in ", StringComparison.Ordinal));
        game.Host.RunUntil(() => game.Label(TableScene.NextGamePath).Length > 0, 200, "the next-game countdown");
        Assert.Empty(GameHistory.Newest());
    }

    [Fact]
    public void The_user_sees_his_hand_named_and_weighed_and_the_hands_turned_up_at_the_end_are_named_on_their_seats()
    {
        using var game = PlayGameTheUserPacks(beforeTheEnd: null, seesFirst: true);
        // The label and the bar are compared with this same figure, so the count of 480 hands is
        // what checks the figure itself: 480 / 22100 is about 0.0217, written as 2.1%.
        var beaten = HandTable.Of(PlayingCard.Parse("7C"), PlayingCard.Parse("4D"), PlayingCard.Parse("2H")).BeatsShare;

        Assert.True(game.Host.IsShown(TableScene.UserHandReadingPath));
        Assert.Equal("High card 7", game.Label(TableScene.UserHandReadingPath + "/Name"));
        Assert.Equal(HandStrengthPanel.ShareWords(beaten), game.Label(TableScene.UserHandReadingPath + "/Share"));
        Assert.Equal((float)beaten, game.Host.Find(TableScene.UserHandReadingPath + "/Bar").GetComponent<Image>()!.FillAmount);

        // Below 7-4-2 in mixed suits: 5-3-2, 5-4-2, five six-highs and 7-3-2, 60 suit choices each.
        Assert.Equal(8 * 60, (int)Math.Round(beaten * HandTable.HandCount));
        // Seats 1 and 2 packed, so their tags stay hidden and give null.
        Assert.Equal(
            [null, null, "Trail of aces", "High card king", "High card 6"],
            Enumerable.Range(1, 5).Select(seat => game.Host.IsShown(TableScene.SeatHandTagPath(seat)) ? game.Label(TableScene.SeatHandTagPath(seat) + "/Label") : null));
    }

    /// <summary>
    /// Rounding to the nearest tenth would turn 74.399 into 74.4 and 99.98 into 100.0. The 22096 is
    /// 22100 less the four possible trails of aces.
    /// </summary>
    [Theory]
    [InlineData(0.0, "Beats 0.0%")]
    [InlineData(0.5, "Beats 50.0%")]
    [InlineData(0.74399, "Beats 74.3%")]
    [InlineData(22096.0 / 22100, "Beats 99.9%")]
    [InlineData(1.0, "Beats 100.0%")]
    public void The_share_beaten_is_written_rounded_down_to_a_tenth_of_a_percent(double share, string words) =>
        Assert.Equal(words, HandStrengthPanel.ShareWords(share));

    // The computer-win game of the outcome tests: the user stakes 100 and packs, seat 2 packs,
    // seat 3's three aces take the pot of 500 at a show.
    private static TableGame PlayGameTheUserPacks(Action<string>? beforeTheEnd, bool seesFirst = false)
    {
        // The draws must follow the turns: the user's first turn, two for each opponent's stake,
        // the user's second turn, then seat 2's pack, seat 3's show and two each for seats 4 and
        // 5. Seeing the cards first takes one draw more in the second turn.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands)
            .Then(1)
            .Then(1, 1, 1, 1, 1, 1, 1, 1)
            .Then(seesFirst ? [1, 1, 1] : [1, 1])
            .Then(1, 1, 1)
            .Then(1, 1, 3)
            .Then(1, 1)
            .Then(1, 1)
            .Values);
        var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        LocalStore.SetInt(StoreKeys.Diamond, 1000);
        game.SitDown();
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        if (seesFirst)
        {
            Assert.False(game.Host.IsShown(TableScene.UserHandReadingPath));
            game.Host.Click(TableScene.SeeCardsPath);
        }

        game.Host.Click(TableScene.FoldPath);
        beforeTheEnd?.Invoke(game.Game.DataFolder);
        game.WaitForAction("Priya clicked : SHOW");
        game.WaitForEndScreen();
        // A draw left over means the game took another course than the script, and the tests'
        // numbers would no longer apply.
        Assert.Equal(0, draws.Remaining);
        return game;
    }
}
