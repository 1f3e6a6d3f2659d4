/*
 * Forces a tie between the user and seat 2 at a fair table, ends the game and follows the result
 * through the stored record, the statistics and the history screen. The hands are replaced before
 * the cards are reviewed, and the pot is set just before the game is won, so the shares are known
 * in advance.
 */
using GameNameSpace;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>A split pot at a whole fair table, as the history keeps it: every winner with his share, and the user's share in his figures.</summary>
[Collection(GameCollection.Name)]
public sealed class SplitPotHistoryTests
{
    [Fact]
    public void A_split_pot_the_user_shares_is_kept_with_every_winner_and_counts_the_users_share_only()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(5));
        TableTypeSetting.Save(TableType.Fair);
        game.SitDown();
        var table = game.Table;
        string[] hands = ["AH KD 9C", "AS KC 9D", "2H 3C 5D", "2S 3D 5C", "2C 4D 6H"];
        // Seats count from 1, hands from 0. The first two hands are the same ranks in other suits
        // and beat the remaining three.
        for (var seat = 1; seat <= hands.Length; seat++)
        {
            game.Seat(seat).cardList = TableStage.Hand(hands[seat - 1]);
        }

        table.ReviewCards();
        table.ArrangeTurn(2, 0, 1000, 10, []);
        table.GameWon();
        game.WaitForEndScreen();

        var kept = Assert.Single(GameHistory.Newest());
        // Taken from the record because the test does not fix what the user staked; the net
        // figures below are his 500 less this amount, not the pot of 1,000.
        var stakes = kept.UserStakes;
        Assert.Equal([(1, 500), (2, 500)], kept.Winners.Select(seat => (seat.Seat, seat.Won)));
        Assert.Equal((GameResult.Won, 500 - stakes), (kept.UserResult, kept.UserNet));
        var statistics = HistoryStatistics.Of([kept]);
        Assert.Equal((1, 500, 500L - stakes), (statistics.Won, statistics.BiggestPotWon, statistics.NetChips));

        var (user, other) = (game.Seat(1).name, game.Seat(2).name);
        // The history scene has to be registered before it can be loaded by name.
        game.Host.Engine.Scenes.Register(HistoryScene.Name, 3, HistoryScene.Build);
        game.Host.Engine.Scenes.Load(HistoryScene.Name);
        game.Host.Step(2);
        Assert.Equal($"Fair table, boot {HistoryText.Amount(kept.TableAmount)}. Pot 1,000 shared by {user} (seat 1) 500, {other} (seat 2) 500.", game.Label(HistoryScene.DetailPath + "/Summary"));
        Assert.StartsWith($"You: won, staked {stakes}, +{500 - stakes} chips", game.Label(HistoryScene.DetailPath + "/UserLine"), StringComparison.Ordinal);
    }
}
