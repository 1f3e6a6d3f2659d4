/*
 * Plays scripted tables from the keyboard and checks what the keys do to the stake and to the game
 * itself. The stake test plays one blind round, puts the focus where its row asks through FocusOn,
 * then reads the stake label after a raising key and after a lowering key. The new-game test
 * replaces the table twice, first with N and then with Enter on the focused button, and recognises
 * each new table by its being a different _GameManager object.
 */
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The table's keys for the stake and for a new game, whichever control has the focus.</summary>
[Collection(GameCollection.Name)]
public sealed class TableKeyboardTests
{
    public enum Focus
    {
        Nothing,
        BetButton,
        Slider,
    }

    // Every seat stays blind and stakes the table amount: on the user's second turn the stake runs from 100 to 200.
    private static ScriptedRandomSource UserOpens() =>
        new(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1).Values, new CryptoRandomSource());

    /// <summary>
    /// Each row pairs a raising key with a lowering one. With a stake that runs from 100 to 200,
    /// one press of Right or PageUp has to land on the same end as End does.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, Key.Left, Focus.Nothing)]
    [InlineData(Key.Up, Key.Down, Focus.Nothing)]
    [InlineData(Key.PageUp, Key.PageDown, Focus.BetButton)]
    [InlineData(Key.End, Key.Home, Focus.BetButton)]
    [InlineData(Key.Right, Key.Left, Focus.BetButton)]
    [InlineData(Key.Up, Key.Down, Focus.Slider)]
    [InlineData(Key.PageUp, Key.Home, Focus.Slider)]
    public void The_stake_keys_move_the_stake_to_its_upper_and_lower_end(Key up, Key down, Focus focus)
    {
        using var game = TableGame.OnScriptedServer(UserOpens(), ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        FocusOn(game, focus);

        game.Host.PressKey(up);
        var raised = game.Label(TableScene.StakePath);
        game.Host.PressKey(down);
        var lowered = game.Label(TableScene.StakePath);

        Assert.Equal(("200", "100"), (raised, lowered));
        // The keys must work without moving the focus: it stays on the control the row chose, or
        // on none at all.
        Assert.Equal(focus == Focus.Nothing ? null : FocusPath(focus), game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path);
    }

    [Fact]
    public void N_starts_a_new_game_and_Enter_on_the_focused_new_game_button_does_too()
    {
        using var game = TableGame.OnScriptedServer(UserOpens(), ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();
        var first = game.Table;

        game.Host.PressKey(Key.N);
        // The path alone proves nothing, since the old table sits at the same one; the wait ends
        // when the component found there is another object.
        game.Host.RunUntil(() => game.Host.Find(TableScene.GamePath)?.GetComponent<GameNameSpace._GameManager>() is { } table && table != first, 200, "a new table");
        var second = game.Table;
        Assert.NotSame(first, second);

        // The Tab loop below has no limit of its own, so the button must be in the focus order
        // before it starts.
        game.Host.RunUntil(() => game.Host.Engine.InputSystem.FocusOrder().Any(control => control.GameObject.Path == TableScene.RestartButtonPath), 400, "the new game button reachable");
        while (game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path != TableScene.RestartButtonPath)
        {
            game.Host.PressKey(Key.Tab);
        }

        game.Host.PressKey(Key.Enter);
        game.Host.RunUntil(() => game.Host.Find(TableScene.GamePath)?.GetComponent<GameNameSpace._GameManager>() is { } table && table != second, 200, "another new table");
    }

    private static string? FocusPath(Focus focus) => focus switch
    {
        Focus.BetButton => TableScene.BetPath,
        Focus.Slider => TableScene.SliderPath,
        _ => null,
    };

    private static void FocusOn(TableGame game, Focus focus)
    {
        if (FocusPath(focus) is not { } path)
        {
            return;
        }

        var order = game.Host.Engine.InputSystem.FocusOrder();
        Assert.Contains(order, control => control.GameObject.Path == path);
        // Allows one full round of Tab and one press more: with 6 controls, i runs from 0 to 6,
        // seven presses at most. The assertion after the loop tells success from running out.
        for (var i = 0; i <= order.Count && game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path != path; i++)
        {
            game.Host.PressKey(Key.Tab);
        }

        Assert.Equal(path, game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path);
    }
}
