/*
 * Starts the main page in a headless host, with and without a stored fair game, and reads the line
 * under the top bar. The game goes into the local store before the page loads, because the sign-in
 * that follows is what leads to the line.
 */
using GameNameSpace.Fair;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Server;

/// <summary>The main page's line about a server table's game the last run left: asked for once the balance is in, shown under the top bar.</summary>
[Collection(GameCollection.Name)]
public sealed class LastTableResultLineTests
{
    private const string LinePath = MainPageScene.TopBarPath + "/LastTableResult";

    [Fact]
    public void A_game_left_at_a_server_that_runs_no_tables_is_told_as_not_asked_and_the_line_stays_for_the_next_start()
    {
        // The stored value is the table's id, a space and the game's nonce: "table-7 7" reads back
        // below as ("table-7", 7).
        using var stage = new MainPageStage(loggedIn: true, beforeLoad: () => LocalStore.SetString(StoreKeys.ServerTableGame, "table-7 7"));
        stage.Host.OutsideWait = TimeSpan.FromMilliseconds(20);
        stage.SignIn();

        stage.Host.RunUntil(() => stage.Host.ReadLabel(LinePath).Length > 0, 600, "the line about the last game");

        Assert.Equal("Your last fair game (game 7) was left unfinished; the game server could not be asked how it ended.", stage.Host.ReadLabel(LinePath));
        // Unasked is not settled: the game has to stay stored.
        Assert.Equal(("table-7", 7L), ServerTableResults.Pending());
    }

    [Fact]
    public void Without_a_game_left_the_line_is_empty_and_no_table_line_opens()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn();
        stage.Settle();

        Assert.Equal(string.Empty, stage.Host.ReadLabel(LinePath));
        Assert.Null(TeenPatti.Game.Tables.TableLine.Current);
    }
}
