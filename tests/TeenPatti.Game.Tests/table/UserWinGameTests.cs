/*
 * Checks the outcome of a single game that the UserWinGame fixture plays to its end in its
 * constructor. xUnit builds that fixture once for the class and hands it to the constructor of
 * each test instance, so the tests may run in any order as long as they just read. Figures from
 * the middle of the game come from the fixture's recorded properties, final ones from the live
 * table, the local store and the server.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>A game the user is let win pays the pot as diamonds twice and as chips once and keeps the records: phase by phase, on one <see cref="UserWinGame"/>.</summary>
[Collection(GameCollection.Name)]
public sealed class UserWinGameTests(UserWinGame played) : IClassFixture<UserWinGame>
{
    private TableGame Game => played.Game;

    [Fact]
    public void The_user_let_win_is_dealt_the_best_hand()
    {
        Assert.All(played.DealtRanks, rank => Assert.Equal(14, rank));
    }

    [Fact]
    public void A_blind_stake_of_100_is_announced_and_taken_from_the_chips_shown()
    {
        // 5000 chips less 100 leave 4900, and five blind seats at 100 make the pot 500.
        Assert.Equal(("Asha Betted 100 Chips", "4900"), played.AfterBlindBet);
        Assert.Equal("Total Pot : 500", played.PotAtSecondTurn);
    }

    [Fact]
    public void Looking_doubles_the_stakes_and_a_raise_to_400_is_announced_and_taken()
    {
        Assert.Equal((200, 400, 200), played.StakesAfterLooking);
        Assert.Equal("400", played.StakeAfterPlus);
        Assert.Equal(("Asha Betted 400 Chips", 4500), played.AfterRaise);
        // The pot of 500 grows by the user's 400 and by 200 from each of the four other seats: 500
        // + 400 + 800 = 1700.
        Assert.Equal("Total Pot : 1700", played.PotAtThirdTurn);
    }

    [Fact]
    public void The_show_runs_through_every_seat_and_names_the_user_the_winner()
    {
        Assert.Equal("Asha clicked : SHOW", played.LineAfterShow);
        Assert.Equal("Yeah! Congo... Asha you WON !", Game.Label(TableScene.WinnerPath));
        Assert.Equal(["2PlayerShowed", "3PlayerShowed", "4PlayerShowed", "5PlayerShowed"], Game.Log.Where(line => line.EndsWith("PlayerShowed", StringComparison.Ordinal)));
        Assert.Contains("Sounds/win", Game.Host.Audio.Played);
    }

    [Fact]
    public void The_pot_is_paid_as_diamonds_twice_and_as_chips_once_on_the_server_and_at_the_table()
    {
        // The diamonds start at 1000, set by the fixture before sitting down, and end at 4400.
        Assert.Equal(1000 + 1700 + 1700, LocalStore.GetInt(StoreKeys.Diamond, 0));
        Assert.Equal(6200, MainMenu.UserCurrentChips);
        Assert.Equal("6200", Game.Label(TableScene.UserChipsPath));
        Assert.Equal(5000 - 100 - 400 + 1700, Game.ServerBalance());
        Assert.Equal(6200, Game.Seat(1).coin);
        Assert.Equal("6200", Game.Seat(1).chipsText.Text);
    }

    [Fact]
    public void The_records_keep_the_largest_pot_the_most_chips_and_the_best_hand()
    {
        Assert.Equal((1700, 4500), (MainMenu.LargestPotWin, MainMenu.HighestChipsEver));
        Assert.Equal((1700, 4500), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetInt(StoreKeys.HighestChips, 0)));
        Assert.Equal("A-A-A (Trail)", LocalStore.GetString(StoreKeys.BestHand, null));
        // Nothing left over means the game consumed the whole script, so no phase drew fewer
        // numbers than the fixture laid out.
        Assert.Equal(0, played.Drawn.Remaining);
    }
}
