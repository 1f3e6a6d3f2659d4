/*
 * Plays side shows in both directions at a fair table and checks the message line, the chips, the
 * panel and who is still in. FairTable lays the hands and the opener, so each case starts from a
 * known position; the tests then mix the user's clicks and keys with actions played for computer
 * seats. When the user asks, the computer seat answers by its own choice, so both answers are
 * accepted. When he is asked, each case fixes his answer and so the outcome.
 */
using GameNameSpace;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>
/// The side show at a whole fair table, on hands each case lays: the user asks the seat that
/// staked just before him, or a computer seat asks the user, who answers on the panel within ten
/// seconds. Whom it is asked of and who packs are the table model's rules (tested there); here
/// the table shows them.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SideShowTests
{
    private const int Boot = 10;

    [Theory]
    [InlineData("AH AS AD", "2C 3D 5S", "Asha declined|Seat packs")]
    [InlineData("2C 3D 5S", "AH AS AD", "Asha declined|Asha packs")]
    public void The_user_asks_the_seat_that_staked_just_before_pays_the_stake_and_the_lower_hand_packs(string user, string last, string outcomes)
    {
        // The fifth seat opens and the turn then passes round to the user, which makes it the seat
        // that staked just before him.
        using var game = FairTable(opener: 4, user, "7C 4D 2H", "8C 5D 3H", "9C 6D 2S", last);
        var table = game.Table;
        var lastSeat = game.Seat(5);
        table.PlayForComputerSeat(TableAction.See(4));
        // A seen hand stakes double here: 2 x 10 = 20.
        table.PlayForComputerSeat(TableAction.Stake(4, 2 * Boot));
        game.WaitForUserTurn();
        game.Host.Click(TableScene.SeeCardsPath);
        // Chips and stake are read after the cards are seen, which affects the legal stake, and
        // before the press, which pays it.
        var chips = MainMenu.UserCurrentChips;
        var lower = TableModel.Legal(table.Model!).StakeLower;

        game.Host.Click(SideShowControls.ButtonPath);

        Assert.Equal("Asha asks " + lastSeat.name + " for a side show", game.Label(TableScene.DebuggerPath));
        Assert.Equal(chips - lower, MainMenu.UserCurrentChips);
        game.Host.RunUntil(() => !table.SideShowPending, 400, "the answer");
        var line = game.Label(TableScene.DebuggerPath);
        // Tells who would pack if the side show is accepted; it has no bearing when the seat
        // declines.
        var userLoses = outcomes.EndsWith("Asha packs", StringComparison.Ordinal);
        if (line.StartsWith("Side show accepted: ", StringComparison.Ordinal))
        {
            Assert.Equal("Side show accepted: " + (userLoses ? "Asha" : lastSeat.name) + " packs (" + lastSeat.name + " held " + last + ")", line);
            Assert.Equal(userLoses, table.UserFolded);
            // Just one of the two leaves: the asked seat is still in exactly when the user lost.
            Assert.Equal(userLoses, table.PlayersList.Contains(lastSeat));
        }
        else
        {
            Assert.Equal(lastSeat.name + " declined the side show", line);
            // A declined side show packs nobody, so the asked seat must still be in.
            Assert.Contains(lastSeat, table.PlayersList);
        }
    }

    /// <summary>
    /// The same hands serve accepting, declining and letting the time run out; silence must end
    /// with the same message as declining.
    /// </summary>
    [Theory]
    [InlineData("accept", "AH AS AD", "Seat 2 packs")]
    [InlineData("accept", "2C 3D 5S", "Asha packs")]
    [InlineData("decline", "AH AS AD", "Asha declined the side show")]
    [InlineData("no answer", "AH AS AD", "Asha declined the side show")]
    public void A_computer_seat_asks_the_user_who_answers_on_the_panel_within_ten_seconds(string answer, string user, string outcome)
    {
        using var game = FairTable(opener: 0, user, "KH QS 9D", "7C 4D 2H", "8C 5D 3H", "9C 6D 2S");
        var table = game.Table;
        game.WaitForUserTurn();
        game.Host.Click(TableScene.SeeCardsPath);
        // The user's stake makes him the seat just before model seat 1, so its side show is asked
        // of him.
        game.Host.Click(TableScene.BetPath);
        var asker = game.Seat(2);
        table.PlayForComputerSeat(TableAction.See(1));
        table.PlayForComputerSeat(TableAction.SideShow(1));

        Assert.True(game.Host.IsShown(SideShowControls.PanelPath));
        Assert.StartsWith(asker.name + " asks you for a side show", game.Label(SideShowControls.PanelPath + "/Window/Text"), StringComparison.Ordinal);
        switch (answer)
        {
            case "accept":
                game.Host.PressKey(TeenPatti.Engine.Input.Key.Y);
                // The case's "Seat 2" is only a label; the message uses the seat's own name, so
                // that is read from the table.
                var loser = outcome == "Asha packs" ? "Asha" : asker.name;
                Assert.Equal("Side show accepted: " + loser + " packs (" + asker.name + " held KH QS 9D)", game.Label(TableScene.DebuggerPath));
                Assert.Equal(loser == "Asha", table.UserFolded);
                break;
            case "decline":
                game.Host.PressKey(TeenPatti.Engine.Input.Key.X);
                Assert.Equal(outcome, game.Label(TableScene.DebuggerPath));
                break;
            default:
                // Allows one second more than the answer time, turned into frames: with ten
                // seconds to answer, eleven seconds' worth.
                game.Host.RunUntil(() => !table.SideShowPending, (int)((_GameManager.SideShowAnswerSeconds + 1) / TableGame.FrameSeconds), "ten seconds");
                Assert.Equal(outcome, game.Label(TableScene.DebuggerPath));
                break;
        }

        // However it was answered, the panel must close and nothing may stay pending, or the game
        // could not go on.
        Assert.False(game.Host.IsShown(SideShowControls.PanelPath));
        Assert.False(table.SideShowPending);
    }

    // A fair table at a boot of 10 on the laid hands, seat 1's first, the model seat <paramref name="opener"/> to open.
    internal static TableGame FairTable(int opener, params string[] hands)
    {
        // The caller owns the game and must dispose it.
        var game = TableGame.OnLocalServer(new SeededRandomSource(31), new TableGameOptions { TableAmount = Boot });
        TableTypeSetting.Save(TableType.Fair);
        // The hands are laid inside SitDown, in place of a random deal. The first goes to model
        // seat 0, the user, and the fifth to model seat 4, which the table calls seat 5.
        game.SitDown(() => game.Table.LayModelGame([.. hands.Select(TableStage.Hand)], TableRules.Field(Boot), opener));
        return game;
    }
}
