/*
 * Checks what happens to the chips when a game ends twice and when it ends with a hand that cannot
 * be read. The first test starts from a game already won and ends it again; the second plays on
 * the local server up to the user's second turn and then spoils the user's hand. Both compare the
 * server's balance with the game's own chip count, and read the log and the history for how the
 * end was recorded.
 */
using GameNameSpace;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The end of a game pays the pot once, and a fault in the table's reading of the hands never eats it.</summary>
[Collection(GameCollection.Name)]
public sealed class GameEndSettlementTests
{
    [Fact]
    public void A_second_end_of_the_game_credits_nothing_more()
    {
        using var won = new UserWinGame();
        var game = won.Game;
        // The figures are taken after the win was paid, so any difference later comes from the
        // second end alone.
        var balance = game.ServerBalance();
        var diamonds = LocalStore.GetInt(StoreKeys.Diamond, 0);
        var chips = MainMenu.UserCurrentChips;

        game.Table.GameWon();
        game.Table.ShowGameWonScreen();
        // Leaves room for a late credit to arrive before the figures are compared.
        game.Host.Step(40);

        Assert.Equal(balance, game.ServerBalance());
        Assert.Equal(diamonds, LocalStore.GetInt(StoreKeys.Diamond, 0));
        Assert.Equal(chips, MainMenu.UserCurrentChips);
        Assert.Single(game.Log, line => line == "Added win coin");
        Assert.Contains("The pot of this game is paid already; the second end of the game pays nothing", game.Log);
        Assert.Single(GameHistory.Newest());
    }

    [Fact]
    public void A_hand_the_table_cannot_read_at_the_end_gives_every_stake_back_and_says_so()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16));
        TableTypeSetting.Save(TableType.Fair);
        // Read before sitting down, so that it includes every chip the game will take as stake.
        var before = game.ServerBalance();
        game.SitDown();

        game.WaitForUserTurn();
        // The user bets first, so there is a stake in the pot to give back.
        game.Host.Click(TableScene.BetPath);
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's second turn");
        Assert.False(game.Table.IsGameOver);

        // A fault of the table's own: the user's hand holds one card twice when the game ends.
        var user = game.Seat(1);
        // The first card takes the place of the second; a hand must be three different cards, so
        // reading it throws the ArgumentException that the log line below names.
        user.cardList = [user.cardList[0], user.cardList[0], user.cardList[2]];
        game.Table.GameWon();
        game.WaitForEndScreen();
        Assert.True(game.Table.StakesReturned);
        // The log line marks the return as done; the balances are compared only after it.
        game.Host.RunUntil(() => game.Log.Any(line => line.StartsWith("Stakes given back: ", StringComparison.Ordinal)), 400, "the stakes to come back");

        Assert.StartsWith("This game could not be settled: every stake went back to its seat (yours: ", game.Label(TableScene.WinnerPath), StringComparison.Ordinal);
        Assert.Equal(before, game.ServerBalance());
        Assert.Equal(before, MainMenu.UserCurrentChips);
        Assert.Contains(game.Log, line => line.StartsWith("The pot cannot be settled, every stake goes back: System.ArgumentException", StringComparison.Ordinal));
        var entry = Assert.Single(GameHistory.Newest());
        // The returned game still gets its one history entry, with no winner named.
        Assert.Equal(string.Empty, entry.WinnerName);

        // The next game comes as after any other.
        var ended = game.Table;
        // Each game has its own table object, so a different reference that has started means the
        // next game is running.
        game.Host.RunUntil(() => game.Table != ended && game.Table.HasStarted, 4000, "the next game");
    }
}
