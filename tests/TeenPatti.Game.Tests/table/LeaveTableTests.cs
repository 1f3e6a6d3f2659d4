/*
 * Checks both ways out of the table, the back key and the back arrow. The first test stops on the
 * user's turn, opens the question, answers it with "Stay", then asks again and leaves. The second
 * plays to the end screen, where no question is asked. Both read the active scene to tell whether
 * the table was left.
 */
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>Leaving the table: asked first while a game is in play (the back key and the back arrow alike), at once between games.</summary>
[Collection(GameCollection.Name)]
public sealed class LeaveTableTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_game_in_play_leaving_is_asked_first_and_staying_goes_on_with_the_game(bool byKey)
    {
        using var game = InPlay();
        // Kept so that the key press made under the question can be shown to cost no chips.
        var stake = MainMenu.UserCurrentChips;

        Leave(game, byKey);
        Assert.True(game.Host.IsShown(TableScene.LeavePath));
        Assert.Equal("Leave the table? Your chips in the pot stay there.", game.Label(TableScene.LeavePath + "/Window/Message"));
        Assert.Equal(TableScene.Name, game.Host.Engine.Scenes.Active!.Name);

        // The table's own keys rest while the question shows.
        game.Host.PressKey(Key.B);
        Assert.Equal(stake, MainMenu.UserCurrentChips);

        // The back key answers "Stay".
        game.Host.PressBack();
        Assert.False(game.Host.IsShown(TableScene.LeavePath));
        Assert.Equal(TableScene.Name, game.Host.Engine.Scenes.Active!.Name);
        // The bet must still go through, which shows that staying gave the turn back to the user
        // and did not end or skip it.
        game.Host.Click(TableScene.BetPath);
        Assert.Equal("Asha Betted 100 Chips", game.Label(TableScene.DebuggerPath));

        Leave(game, byKey);
        game.Host.Click(TableScene.LeaveButtonPath);
        // The scene is read after one more step, which gives the change to the main page a frame
        // to take effect.
        game.Host.Step();
        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active!.Name);
    }

    [Fact]
    public void Between_games_the_back_key_leaves_the_table_at_once()
    {
        // After the deal come the user's first turn, two draws for each of the four opponents'
        // stakes, and the user's second turn. The last nine are three sets of 1, 1, 1, each making
        // an opponent fold, so one seat is left and the game ends.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands)
            .Then(1)
            .Then(1, 1, 1, 1, 1, 1, 1, 1)
            .Then(1, 1)
            .Then(1, 1, 1, 1, 1, 1, 1, 1, 1)
            .Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.FoldPath);
        game.WaitForEndScreen();

        // The end-of-game panel covers the back arrow; the back key still reaches it.
        game.Host.PressBack();
        game.Host.Step();

        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active!.Name);
    }

    private static TableGame InPlay()
    {
        // The script covers the user's opening turn and one stake by each opponent. That is
        // enough, because the test leaves soon after its first bet.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(1).Then(1, 1, 1, 1, 1, 1, 1, 1).Values);
        var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();
        // The running game is handed over undisposed, so the caller has to dispose it, as the test
        // does with "using".
        return game;
    }

    private static void Leave(TableGame game, bool byKey)
    {
        if (byKey)
        {
            game.Host.PressBack();
        }
        else
        {
            game.Host.Click(TableScene.BackButtonPath);
        }
    }
}
