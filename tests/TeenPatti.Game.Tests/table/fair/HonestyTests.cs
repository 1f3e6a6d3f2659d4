using GameNameSpace;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>
/// A fair table keeps every hand where the deck put it. (Its computer seats decide from their own
/// observation alone: the table model's honesty tests deal the other seats anew and compare.)
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HonestyTests : IDisposable
{
    private readonly TableStage stage = new();

    public HonestyTests()
    {
        // The table type is saved before the game instance and the tables are made.
        TableTypeSetting.Save(TableType.Fair);
        GameInstanceFactory.Create();
        stage.Host.Step();
    }

    [Fact]
    public void A_fair_table_keeps_every_hand_where_the_deck_put_it_and_leaves_the_cycle_alone()
    {
        var table = stage.TableWith("2H 3C 5D", "AH AS AD", "KH QS 9D");
        GameInstance.MakePlayerWin = 0;
        GameInstance.WinCounter = 0;
        // ToArray takes a snapshot before the review; a lazy query would read the pictures
        // afterwards and compare them with themselves.
        var dealt = table.PlayersList.Select(TableStage.PicturePaths).ToArray();

        table.ReviewCards();
        table.Seams.UserWin.Apply();

        Assert.Equal(TableType.Fair, table.Type);
        Assert.Equal(dealt, table.PlayersList.Select(TableStage.PicturePaths));
        // Seat 2 holds three aces and stays first, although the user in seat 1 has the weakest
        // hand.
        Assert.Equal(2, table.TopRankers[0].PlayerDefaultNumber);
        Assert.Equal((0, 0), (GameInstance.MakePlayerWin, GameInstance.WinCounter));
    }

    public void Dispose() => stage.Dispose();
}
