using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Table.Hands;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>The side show: whom it is asked of, who packs, and played at a whole fair table by the user and a computer seat.</summary>
[Collection(GameCollection.Name)]
public sealed class SideShowTests
{
    // Seats still in, in turn order, "S" seen and "B" blind; the asker's position; the asked position or the refusal.
    [Theory]
    [InlineData("S S S", 1, 0, null)]
    [InlineData("S B S", 2, 0, null)]
    [InlineData("S S B S S", 0, 4, null)]
    [InlineData("B B S S B", 2, 3, null)]
    [InlineData("S B B B S", 4, 0, null)]
    [InlineData("B S B S", 1, 3, null)]
    [InlineData("B B S B", 2, -1, SideShowRules.NoSeenSeatBefore)]
    [InlineData("S B S", 1, -1, SideShowRules.AskerBlind)]
    [InlineData("S S", 1, -1, SideShowRules.TwoLeft)]
    public void A_side_show_is_asked_of_the_previous_seen_seat_round_the_table(string seats, int asker, int asked, string? refusal)
    {
        var seen = seats.Split(' ').Select(seat => seat == "S").ToArray();

        var (target, why) = SideShowRules.Target(seen, asker);

        Assert.Equal((asked, refusal), (target, why));
    }

    [Theory]
    [InlineData("AH AS AD", "KH KS KD", false)]
    [InlineData("KH KS KD", "AH AS AD", true)]
    [InlineData("AH KD 9C", "AS KC 9D", true)]
    public void After_an_accepted_side_show_the_lower_hand_packs_and_equal_hands_the_asker(string asker, string asked, bool askerPacks) =>
        Assert.Equal(askerPacks, SideShowRules.AskerPacks(Strength(asker), Strength(asked)));

    [Theory]
    [InlineData(0.80, Temperament.Cautious, true)]
    [InlineData(0.70, Temperament.Cautious, false)]
    [InlineData(0.60, Temperament.Steady, true)]
    [InlineData(0.59, Temperament.Steady, false)]
    [InlineData(0.45, Temperament.Bold, true)]
    [InlineData(0.44, Temperament.Bold, false)]
    public void A_computer_seat_accepts_by_its_hand_and_temperament(double chance, Temperament temperament, bool accepts) =>
        Assert.Equal(accepts, SideShowRules.Accepts(chance, temperament));

    [Fact]
    public void The_user_asks_the_previous_seen_seat_pays_the_stake_and_the_lower_hand_packs_or_the_game_goes_on()
    {
        using var game = FairTable(31);
        game.Host.Click(TableScene.SeeCardsPath);
        var seats = game.Table.PlayersList;
        Assert.True(seats.Count >= 3, "too few seats left for a side show");
        var previous = seats[^1];
        previous.StatusSeen = true;
        var chips = MainMenu.UserCurrentChips;
        var (lower, _, _) = game.Table.Stakes;

        game.Host.Click(SideShowControls.ButtonPath);

        Assert.Equal("Asha asks " + previous.name + " for a side show", game.Label(TableScene.DebuggerPath));
        Assert.Equal(chips - lower, MainMenu.UserCurrentChips);
        game.Host.RunUntil(() => !game.Table.SideShowPending, 400, "the answer");
        var line = game.Label(TableScene.DebuggerPath);
        if (line.StartsWith("Side show accepted: ", StringComparison.Ordinal))
        {
            var userLost = Strength(game.Table.UserSeat!) <= Strength(previous);
            Assert.StartsWith("Side show accepted: " + (userLost ? "Asha" : previous.name) + " packs (" + previous.name + " held ", line, StringComparison.Ordinal);
            Assert.Equal(userLost, game.Table.UserFolded);
            Assert.Equal(!userLost, game.Table.PlayersList.Contains(previous) == false);
        }
        else
        {
            Assert.Equal(previous.name + " declined the side show", line);
            Assert.Contains(previous, game.Table.PlayersList);
        }
    }

    [Theory]
    [InlineData("accept")]
    [InlineData("decline")]
    [InlineData("no answer")]
    public void A_computer_seat_asks_the_user_who_answers_on_the_panel_within_ten_seconds(string answer)
    {
        using var game = FairTable(31);
        game.Host.Click(TableScene.SeeCardsPath);
        game.Host.Click(TableScene.BetPath);
        Assert.True(game.Table.TurnPosition == 2 && game.Table.PlayersList.Count >= 3, "the seat after the user is not in");
        var asker = game.Table.PlayersList[1];
        asker.StatusSeen = true;
        game.Table.CanBet();

        game.Table.AskSideShow();

        Assert.True(game.Host.IsShown(SideShowControls.PanelPath));
        Assert.StartsWith(asker.name + " asks you for a side show", game.Label(SideShowControls.PanelPath + "/Window/Text"), StringComparison.Ordinal);
        switch (answer)
        {
            case "accept":
                game.Host.PressKey(TeenPatti.Engine.Input.Key.Y);
                var askerPacks = Strength(asker) <= Strength(game.Table.UserSeat!);
                Assert.StartsWith("Side show accepted: " + (askerPacks ? asker.name : "Asha") + " packs (" + asker.name + " held ", game.Label(TableScene.DebuggerPath), StringComparison.Ordinal);
                break;
            case "decline":
                game.Host.PressKey(TeenPatti.Engine.Input.Key.X);
                Assert.Equal("Asha declined the side show", game.Label(TableScene.DebuggerPath));
                break;
            default:
                game.Host.RunUntil(() => !game.Table.SideShowPending, (int)((_GameManager.SideShowAnswerSeconds + 1) / TableGame.FrameSeconds), "ten seconds");
                Assert.Equal("Asha declined the side show", game.Label(TableScene.DebuggerPath));
                break;
        }

        Assert.False(game.Host.IsShown(SideShowControls.PanelPath));
        Assert.False(game.Table.SideShowPending);
    }

    private static TableGame FairTable(int seed)
    {
        var game = TableGame.OnLocalServer(new SeededRandomSource(seed), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "the game ended before the user's turn");
        return game;
    }

    private static int Strength(string hand)
    {
        var cards = hand.Split(' ').Select(PlayingCard.Parse).ToArray();
        return HandTable.StrengthOf(cards[0].Index, cards[1].Index, cards[2].Index);
    }

    private static int Strength(Player seat)
    {
        var cards = TableStage.PicturePaths(seat).Select(path => PlayingCard.Parse(CodeOf(path))).ToArray();
        return HandTable.StrengthOf(cards[0].Index, cards[1].Index, cards[2].Index);
    }

    // "Sprites/Cards/Hearts/1" is "AH".
    private static string CodeOf(string picture)
    {
        var parts = picture.Split('/');
        var rank = int.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture);
        return new PlayingCard(Enum.Parse<Suit>(parts[^2]), rank).ToString();
    }
}
