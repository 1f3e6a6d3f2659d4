/*
 * Checks which stakes a seat may place and what happens when its chips fall short. The first test
 * covers a computer seat: the range follows from the table amount and from whether this seat and
 * the one before it have seen their cards, and a scripted draw picks an end of it. The other two
 * cover the user, whose slider, buttons and keys must stay inside the same kind of range. Each
 * test follows the stake through to the action label and the seat's chips.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class StakeRuleTests
{
    // Seat 2 (Aarav) opens after the user, who may have looked at his cards before the first turn.
    // Draws: Aarav's look (2 looks, 1 stays blind), then his proposed stake when he can pay the upper end.
    public static TheoryData<bool, int, int, int, int[], int, int, string> Cases => new()
    {
        // user seen, Aarav's look, table amount, Aarav's chips, draws, lower, upper, what Aarav does
        { false, 1, 100, 5000, [1], 100, 200, "Aarav Betted 100 Chips" },
        { false, 1, 100, 5000, [4], 100, 200, "Aarav Betted 200 Chips" },
        { true, 1, 100, 5000, [1], 50, 100, "Aarav Betted 100 Chips" },
        { true, 1, 100, 5000, [2], 50, 100, "Aarav Betted 50 Chips" },
        { true, 1, 101, 5000, [2], 50, 101, "Aarav Betted 50 Chips" },
        { true, 1, 101, 5000, [1], 50, 101, "Aarav Betted 101 Chips" },
        { true, 2, 100, 5000, [4], 100, 200, "Aarav Betted 200 Chips" },
        { true, 2, 100, 5000, [3], 100, 200, "Aarav Betted 100 Chips" },
        { false, 2, 100, 1000, [4], 200, 400, "Aarav Betted 400 Chips" },
        { false, 2, 100, 1000, [3], 200, 400, "Aarav Betted 200 Chips" },
        { false, 2, 100, 300, [], 200, 400, "Aarav Betted 200 Chips" },
        { false, 1, 100, 150, [], 100, 200, "Aarav Betted 100 Chips" },
        { false, 1, 100, 200, [4], 100, 200, "Aarav Betted 200 Chips" },
        { false, 1, 100, 100, [], 100, 200, "Aarav Betted 100 Chips" },
        { false, 1, 100, 99, [], 100, 200, "Aarav clicked : SHOW" },
        { true, 1, 101, 49, [], 50, 101, "Aarav clicked : SHOW" },
    };

    /// <summary>
    /// At a table amount of 100, two blind or two seen seats give 100 to 200, a blind seat after a
    /// seen one 50 to 100, and a seen seat after a blind one 200 to 400. Halving drops the
    /// fraction, so 101 gives 50. Draw 1 picks the lower end of 100 to 200 but the upper end of 50
    /// to 100. With 300 chips against 200 to 400 no stake is drawn and 200 is placed; with 99
    /// against a lower end of 100 the seat shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_seat_stakes_by_its_own_and_the_previous_seats_seen_status(bool userSeen, int look, int tableAmount, int chips, int[] stakeDraws, int lower, int upper, string action)
    {
        // The look must come before the stake draws, because the seat's seen status fixes the
        // range. A real random source is passed along with the script, and this test does not
        // check that the script is used up.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands).Then(look).Then(stakeDraws).Values, new CryptoRandomSource());
        var opponents = new ScriptedOpponents(("Aarav", chips), ("Priya", 100_000), ("Rohan", 100_000), ("Meera", 100_000));
        using var game = TableGame.OnScriptedServer(draws, opponents, new TableGameOptions { TableAmount = tableAmount });
        // The click has to happen between the uncovering of the table and the first turn, since
        // Aarav's range depends on whether the user has already looked.
        game.SitDown(() =>
        {
            if (userSeen)
            {
                game.Host.Click(TableScene.SeeCardsPath);
            }
        });

        Assert.Equal(userSeen, game.Seat(1).StatusSeen);
        Assert.Equal(look == 2, game.Seat(2).StatusSeen);
        Assert.Equal(look == 2 ? "SEEN" : string.Empty, game.Seat(2).StatusText.Text);
        Assert.Equal((lower, upper), (game.Table.Stakes.Lower, game.Table.Stakes.Upper));
        Assert.Equal(action, game.WaitForAction("Aarav "));
        // The third word of "Aarav Betted 200 Chips" is the amount. A SHOW stakes nothing, so the
        // pot must be 0 and the chips unchanged.
        var staked = action.Contains("Betted", StringComparison.Ordinal) ? int.Parse(action.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
        Assert.Equal("Total Pot : " + staked, game.Label(TableScene.PotPath));
        Assert.Equal(chips - staked, game.Seat(2).coin);
        Assert.Equal((chips - staked).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Seat(2).chipsText.Text);
    }

    // The user opens at seat 5's heels: the range is 100 to 200. Holding less than the upper
    // end, the slider offers the lower end only; holding exactly the upper end, it offers it.
    [Theory]
    [InlineData(150, 100, 50)]
    [InlineData(199, 100, 99)]
    [InlineData(200, 200, 0)]
    public void The_user_can_choose_an_upper_stake_only_when_his_seat_can_pay_it(int userChips, int sliderTop, int left)
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(5).Deal(TableGame.UsualHands).Then(1, 1).Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four(), new TableGameOptions { UserChips = userChips });
        game.SitDown(thinkSeconds: 0.1f);
        game.WaitForUserTurn();

        Assert.Equal((100, 200), (game.Table.Stakes.Lower, game.Table.Stakes.Upper));
        Assert.Equal((100f, (float)sliderTop), (game.Table.BettingSlider.MinValue, game.Table.BettingSlider.MaxValue));
        // The plus button, the right key and a pointer press 99 units right of the slider's centre
        // all push upwards, and none may pass the top. With 199 chips the stake stays at 100 and
        // leaves 99.
        game.Host.Click(TableScene.PlusPath);
        game.Host.PressKey(TeenPatti.Engine.Input.Key.Right);
        game.Host.PointerDown(game.Host.Find(TableScene.SliderPath).WorldRect.Center + new System.Numerics.Vector2(99, 0));
        game.Host.PointerUp(game.Host.Find(TableScene.SliderPath).WorldRect.Center + new System.Numerics.Vector2(99, 0));
        Assert.Equal(sliderTop.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Label(TableScene.StakePath));

        game.Host.Click(TableScene.BetPath);
        Assert.Equal($"Asha Betted {sliderTop} Chips", game.Label(TableScene.DebuggerPath));
        Assert.Equal(left, game.Seat(1).coin);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Label(TableScene.UserChipsPath));
    }

    [Fact]
    public void The_slider_picks_the_upper_stake_from_its_middle_on_and_the_minus_button_goes_back()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(5).Deal(TableGame.UsualHands).Then(1, 1, 1, 1).Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown(thinkSeconds: 0.1f);
        game.WaitForUserTurn();
        var slider = game.Table.BettingSlider;

        // The switch lies halfway between the two ends: (100 + 200) / 2 = 150, so 149 still means
        // 100.
        slider.Value = 149;
        Assert.Equal("100", game.Label(TableScene.StakePath));
        slider.Value = 150;
        Assert.Equal("200", game.Label(TableScene.StakePath));
        game.Host.Click(TableScene.MinusPath);
        Assert.Equal(("100", 100f), (game.Label(TableScene.StakePath), slider.Value));
        game.Host.Click(TableScene.PlusPath);
        game.Host.Click(TableScene.BetPath);

        Assert.Equal("Asha Betted 200 Chips", game.Label(TableScene.DebuggerPath));
        Assert.Equal(4800, game.Seat(1).coin);
        // The debit reaches the server some time after the click, so the test waits for it. Single
        // then also fails if the stake was debited twice.
        game.Host.RunUntil(() => game.Scripted!.Requests.Any(request => request.Path == "/reduce_coin.php"), 100, "the debit");
        Assert.Equal("?coin=200&email=asha%40example.com", game.Scripted!.Requests.Single(request => request.Path == "/reduce_coin.php").Query);
    }
}
