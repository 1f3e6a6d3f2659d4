using GameNameSpace;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>The fair table's turn rules played at a whole fair table (the rules themselves are the table model's, tested there).</summary>
[Collection(GameCollection.Name)]
public sealed class FieldRulesTests
{
    [Fact]
    public void At_a_fair_table_the_users_show_with_more_than_two_in_is_refused_with_its_reason_and_the_turn_goes_on()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(21), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        Assert.Equal(TableLimits.Text(10), game.Label(TableBadge.LimitsPath));
        // The wait also stops when the game ends, so that a game without a user turn fails on the
        // next line with its reason and not on a timeout.
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "every computer seat packed before the user's first turn");
        // The refusal below needs a third seat in; with two left and both blind the show would be
        // allowed.
        Assert.InRange(game.Table.PlayersList.Count, 3, 5);

        game.Host.Click(TableScene.ShowPath);

        Assert.Equal("A show needs two players left", game.Label(TableScene.DebuggerPath));
        // A refused show must not use up the turn: the user's timer keeps running and he can still
        // act.
        Assert.True(game.Table.UserTimerRunning);
        Assert.False(game.Table.IsGameOver);
    }

    [Fact]
    public void A_button_the_user_cannot_use_says_why_while_the_pointer_rests_on_it_or_it_has_the_focus()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(21), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "every computer seat packed before the user's first turn");
        // Cuts the last segment off the hint's path to get the object that holds the text, since
        // that is what is shown and hidden.
        var bubble = SideShowControls.HintPath[..SideShowControls.HintPath.LastIndexOf('/')];

        game.Host.PointerMove(game.Host.Find(TableScene.ShowPath).WorldRect.Center);
        // The text is read only after a frame has run with the pointer in its new place.
        game.Host.Step();
        Assert.Equal(("A show needs two players left", true), (game.Label(SideShowControls.HintPath), game.Host.IsShown(bubble)));

        game.Host.PointerMove(game.Host.Find(SideShowControls.ButtonPath).WorldRect.Center);
        game.Host.Step();
        // The user has not looked at his cards in this test, which is the reason given for this
        // button.
        Assert.Equal("Side show needs your cards seen", game.Label(SideShowControls.HintPath));

        // A point off both buttons hides the bubble, so the keyboard part below starts with it
        // hidden and cannot pass on what the pointer left behind.
        game.Host.PointerMove(new System.Numerics.Vector2(640, 300));
        game.Host.Step();
        Assert.False(game.Host.IsShown(bubble));

        // The keyboard's focus ring on the show button brings the reason too.
        for (var i = 0; i < 40 && game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path != TableScene.ShowPath; i++)
        {
            // The loop gives up after 40 presses, so a button that never takes the focus fails the
            // assertion below and does not hang the test.
            game.Host.PressKey(TeenPatti.Engine.Input.Key.Tab);
        }

        game.Host.Step();
        Assert.Equal(TableScene.ShowPath, game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path);
        Assert.Equal(("A show needs two players left", true), (game.Label(SideShowControls.HintPath), game.Host.IsShown(bubble)));
    }
}
