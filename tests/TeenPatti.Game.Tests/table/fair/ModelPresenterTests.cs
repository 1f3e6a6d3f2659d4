using GameNameSpace;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>
/// The fair table only presents the table model: for the same deal, the same user actions and the
/// same draws, the model alone plays the same game (the computer seats choose the same actions,
/// the same events follow, the chips end the same) and the table shows those chips.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ModelPresenterTests
{
    [Theory]
    [InlineData(16, 3)]
    [InlineData(7, 1)]
    [InlineData(23, 6)]
    public void The_headless_table_and_the_model_alone_play_the_same_game(int seed, int stakes)
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(seed), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        var wallet = MainMenu.UserCurrentChips + 10;
        PlayAsUser(game, stakes);
        var played = game.Table.ModelRecord!;

        // The model alone, the user's actions as he played them, the computer seats choosing with the same draws.
        var state = TableModel.NewGame(played.Rules, [.. played.Chips], [.. played.Dealt], played.Opener);
        var draws = new ReplayedDraws(played.Draws);
        foreach (var action in played.Actions)
        {
            if (played.Players[action.Seat] is { } player)
            {
                Assert.Equal(action, player.Choose(TableModel.ObservationFor(state, action.Seat), draws));
            }

            TableModel.Apply(state, action);
        }

        Assert.True(state.IsOver);
        Assert.Equal(played.Draws.Count, draws.Used);
        Assert.Equal(played.Events, state.Events.ToArray());
        var chips = Enumerable.Range(0, state.SeatCount).Select(state.ChipsOf).ToArray();
        Assert.Equal(played.ChipsAfter, chips);

        // The table shows the model's chips: each computer seat's, and the user's once his win is credited.
        for (var seat = 1; seat < state.SeatCount; seat++)
        {
            Assert.Equal(chips[seat], game.Seat(seat + 1).coin);
        }

        var userPaid = state.PaidTo(0);
        game.Host.RunUntil(() => MainMenu.UserCurrentChips == wallet - state.StakedBy(0) + userPaid, 400, "the user's chips as the model left them");
    }

    [Fact]
    public void Once_the_user_packs_the_rest_of_the_game_plays_at_once()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        Assert.False(game.Table.IsGameOver, "the game ended before the user's turn");

        game.Host.Click(TableScene.FoldPath);

        Assert.True(game.Table.IsGameOver);
        Assert.True(game.Table.Model!.IsOver);
        Assert.Equal("Asha clicked : FOLD", game.Label(TableScene.DebuggerPath));
        game.WaitForEndScreen();
    }

    [Fact]
    public void The_computer_seats_keep_their_chips_into_the_next_game_at_the_table()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn");
        if (!game.Table.IsGameOver)
        {
            game.Host.Click(TableScene.FoldPath);
        }

        var first = game.Table;
        var (before, after) = (first.ModelRecord!.Chips, first.ModelRecord.ChipsAfter);
        game.WaitForEndScreen();
        game.Host.RunUntil(() => game.Table != first && game.Table.HasStarted, 4000, "the next game");

        var next = game.Table.ModelRecord!;
        // The first game moved the chips (every seat paid its boot), and the next game starts from where they ended.
        Assert.NotEqual(before.Skip(1), after.Skip(1));
        Assert.Equal(after.Skip(1), next.Chips.Skip(1));
    }

    [Fact]
    public void No_fair_game_starts_when_the_users_chips_do_not_cover_the_boot()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(16), new TableGameOptions { TableAmount = 10, UserChips = 9 });
        TableTypeSetting.Save(TableType.Fair);
        game.OpenMainPage();
        game.OpenTable();

        game.Host.RunUntil(() => game.Host.IsShown(TableScene.ErrorPath), 400, "the refusal");

        Assert.Equal("Your chips do not cover the table's boot of 10: no game starts.", game.Label(TableScene.ErrorPath + "/Window/Message"));
        Assert.Null(game.Table.Model);
        game.Host.Step(120);
        Assert.False(game.Table.HasStarted);
    }

    // The user stakes the lower amount on his first turns, then packs; the computer seats play as they will.
    private static void PlayAsUser(TableGame game, int stakes)
    {
        var turns = 0;
        while (!game.Table.IsGameOver)
        {
            game.Host.RunUntil(() => game.Table.UserTimerRunning || game.Table.IsGameOver, 4000, "the user's turn or the end");
            if (game.Table.IsGameOver)
            {
                break;
            }

            if (turns == 1)
            {
                game.Host.Click(TableScene.SeeCardsPath);
            }

            game.Host.Click(++turns > stakes ? TableScene.FoldPath : TableScene.BetPath);
            game.Host.Step();
        }

        game.WaitForEndScreen();
    }

    private sealed class ReplayedDraws(IReadOnlyList<int> draws) : ITableRandom
    {
        public int Used { get; private set; }

        public int Next(int minInclusive, int maxExclusive)
        {
            var value = draws[Used++];
            Assert.InRange(value, minInclusive, maxExclusive - 1);
            return value;
        }
    }
}
