/*
 * Plays a whole table up to the user's first turn and checks his controls twice: while the rules
 * still refuse some of them, and after he packs. Both tests save the table type first, sit down,
 * then run frames until the user's timer starts or the game ends. The fixed seed makes the deal
 * repeatable, so the state each test relies on is asserted before anything is pressed.
 */
using GameNameSpace;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>What the user cannot use now is drawn grey and only says why when pressed; after packing, his controls are gone from the table.</summary>
[Collection(GameCollection.Name)]
public sealed class GreyControlsTests
{
    [Fact]
    public void Show_and_side_show_are_grey_and_do_nothing_while_not_allowed_and_light_up_when_they_are()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(21), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        // The end of the game also stops the wait, so a game that ends early fails on the next
        // line with its own message and not as a timeout.
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "every computer seat packed before the user's first turn");
        // With only two players left a show would be allowed, and the grey state below could not
        // be expected.
        Assert.True(game.Table.PlayersList.Count > 2);
        var show = game.ButtonAt(TableScene.ShowPath);
        var side = game.ButtonAt(SideShowControls.ButtonPath);
        Assert.Equal((true, true), (show.Dimmed, side.Dimmed));
        // Bet stays lit at the same moment, so the dimming is decided for each control and not for
        // the whole panel.
        Assert.False(game.ButtonAt(TableScene.BetPath).Dimmed);

        // Pressed anyway, by pointer or key, each only says why.
        game.Host.Click(TableScene.ShowPath);
        Assert.Equal("A show needs two players left", game.Label(TableScene.DebuggerPath));
        game.Host.PressKey(Key.D);
        Assert.Equal("Side show needs your cards seen", game.Label(TableScene.DebuggerPath));
        game.Host.PressKey(Key.S);
        game.Host.Step();
        // A refused press must cost nothing: the hand is still in, no show runs and the user's
        // turn is still open.
        Assert.False(game.Table.UserFolded);
        Assert.False(game.Table.ShowSequence.Running);
        Assert.True(game.Table.UserTimerRunning);

        // Still under the focus ring, where its reason shows.
        for (var i = 0; i < 40 && game.Host.Engine.InputSystem.FocusedControl != show; i++)
        {
            // The loop stops after 40 presses, so a button that can't take focus fails the
            // assertion below instead of looping forever.
            game.Host.PressKey(Key.Tab);
        }

        Assert.Same(show, game.Host.Engine.InputSystem.FocusedControl);

        // Once seen (and a seen seat before him), the side show is the user's to ask: it lights up.
        game.Host.Click(TableScene.SeeCardsPath);
        game.Host.Step();
        // Whether the seat before him has seen its cards depends on the play, so the expected
        // state comes from the table's own refusal: null means lit, a reason means grey.
        Assert.Equal(game.Table.SideShowRefusal() != null, side.Dimmed);
    }

    [Theory]
    [InlineData(TableType.Classic, 3)]
    [InlineData(TableType.Fair, 21)]
    public void After_packing_the_users_turn_controls_are_no_longer_drawn_as_his(TableType type, int seed)
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(seed), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(type);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver);
        // Bet must be drawn before the fold, or its absence afterwards would prove nothing.
        Assert.True(game.Host.IsShown(TableScene.BetPath));

        game.Host.Click(TableScene.FoldPath);
        game.Host.Step();

        Assert.True(game.Table.UserFolded);
        Assert.All(
            [TableScene.FoldPath, TableScene.ShowPath, TableScene.BetPath, TableScene.SeeCardsPath, TableScene.ControlsPath + "/BettingSlider", TableScene.ControlsPath + "/Stake"],
            path => Assert.False(game.Host.IsShown(path), path + " is still drawn"));
        // These two are checked for taking input, not for being hidden.
        Assert.All(
            [TableScene.ControlsPath + "/PlusButton", TableScene.ControlsPath + "/MinusButton"],
            path => Assert.False(game.ButtonAt(path).Interactable, path + " is still live"));
        Assert.Equal(PackedControls.PackedWords, game.Label(TableScene.ControlsPath + "/PackedNote"));
        // The controls must also stay away through the rest of the game, not just in the frame
        // after the fold.
        game.Host.RunUntil(() => game.Table.IsGameOver, 4000, "the end");
        Assert.False(game.Host.IsShown(TableScene.BetPath));
    }
}
