using GameNameSpace;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>A split pot at a whole fair table, as the end screen and the history keep it: every winner with his share, and the user's share in his figures.</summary>
[Collection(GameCollection.Name)]
public sealed class SplitPotHistoryTests
{
    [Fact]
    public void A_split_pot_the_user_shares_is_kept_with_every_winner_and_counts_the_users_share_only()
    {
        // The pot limit at 6 boots: the user's first stake makes every hand still in show, and his equal best hand shares.
        using var game = TableGame.OnLocalServer(new SeededRandomSource(5), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableType.Fair);
        string[] hands = ["AH KD 9C", "AS KC 9D", "2H 3C 5D", "2S 3D 5C", "2C 4D 6H"];
        game.SitDown(() => game.Table.LayModelGame([.. hands.Select(TableStage.Hand)], TableRules.Field(10) with { PotLimitBoots = 6 }, 0));
        game.WaitForUserTurn();
        var startChips = MainMenu.UserCurrentChips;
        game.Host.Click(TableScene.BetPath);
        game.WaitForEndScreen();

        // A boot of 10 from five seats and the user's blind stake of 10: 60, shared 30 and 30, the
        // first share to the first winner after the user, who opened.
        var (user, other) = (game.Seat(1).name, game.Seat(2).name);
        Assert.Equal($"Split pot! {other} 30, {user} 30", game.Label(TableScene.WinnerPath));
        var kept = Assert.Single(GameHistory.Newest());
        Assert.Equal(20, kept.UserStakes);
        Assert.Equal([(1, 30), (2, 30)], kept.Winners.Select(seat => (seat.Seat, seat.Won)));
        Assert.Equal((GameResult.Won, 10), (kept.UserResult, kept.UserNet));
        var statistics = HistoryStatistics.Of([kept]);
        Assert.Equal((1, 30, 10L), (statistics.Won, statistics.BiggestPotWon, statistics.NetChips));
        game.Host.RunUntil(() => MainMenu.UserCurrentChips == startChips - 10 + 30, 400, "the user's share credited");

        game.Host.Engine.Scenes.Register(HistoryScene.Name, 3, HistoryScene.Build);
        game.Host.Engine.Scenes.Load(HistoryScene.Name);
        game.Host.Step(2);
        Assert.Equal($"Fair table, boot {HistoryText.Amount(kept.TableAmount)}. Pot 60 shared by {user} (seat 1) 30, {other} (seat 2) 30.", game.Label(HistoryScene.DetailPath + "/Summary"));
        Assert.StartsWith("You: won, staked 20, +10 chips", game.Label(HistoryScene.DetailPath + "/UserLine"), StringComparison.Ordinal);
    }
}
