using TeenPatti.Engine.Input;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Tests.Table.Fair;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The Leave question opens on STAY; LOBBY on the end panel wins over the next game whatever frame it lands in.</summary>
[Collection(GameCollection.Name)]
public sealed class LeaveFocusAndLobbyTests
{
    [Fact]
    public void The_leave_question_opens_with_the_focus_on_stay_and_enter_keeps_the_game()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(4));
        game.SitDown();

        game.Host.PressBack();
        Assert.True(game.Host.IsShown(TableScene.LeavePath));
        Assert.Equal(TableScene.StayButtonPath, game.Host.Engine.InputSystem.FocusedControl?.GameObject.Path);

        game.Host.PressKey(Key.Enter);
        Assert.False(game.Host.IsShown(TableScene.LeavePath));
        Assert.True(game.Table.GameInPlay);
    }

    // Frames after "Next Game in 1" shows at which the click on LOBBY is let go: the last ones of the countdown.
    [Theory]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    public void A_click_on_lobby_in_the_countdowns_last_frames_leaves_for_the_lobby(int frames)
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(4));
        game.SitDown();
        FairGameTests.PlayUntilTheEnd(game);
        game.Host.RunUntil(() => game.Label(TableScene.NextGamePath) == "Next Game in 1", 400, "the countdown's last second");
        var lobby = game.Host.Find(TableScene.GameWonPath + "/Window/LobbyButton").WorldRect.Center;

        game.Host.Step(frames - 1);
        game.Host.PointerDown(lobby);
        game.Host.PointerUp(lobby);
        game.Host.Step(3);

        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active?.Name);
    }
}
