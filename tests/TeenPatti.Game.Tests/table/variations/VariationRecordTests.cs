using GameNameSpace;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;

namespace TeenPatti.Game.Tests.Table.Variations;

/// <summary>
/// A win at a variation enters the best-hand record by what the hand is worth at its table: the
/// usual hand its wild cards make at AK47 and Lowest Joker, and nothing at Muflis, whose best hand
/// (5-3-2) would otherwise stand in the record as a weak usual hand beaten by almost any other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class VariationRecordTests
{
    // Each case: the variation, the five hands (the user's first, the best at that table), the record the win leaves.
    [Theory]
    [InlineData("Fair", "AH AS AD|QS JS 10S|5H 6H 8C|2C 2D 3H|9C 8D 3S", "A-A-A (Trail)")]
    [InlineData("AK47", "AH KS 4D|QS JS 10S|5H 6H 8C|2C 2D 3H|9C 8D 3S", "A-A-A (Trail)")]
    [InlineData("Lowest Joker", "2S 2H 9D|AH KH QH|KS QD 5C|8C 7C 6D|JC 10D 3S", "9-9-9 (Trail)")]
    [InlineData("Muflis", "5S 3D 2C|AH AS AD|KH QH JH|7C 4D 9H|9C 9D 2S", null)]
    public void A_win_at_the_variation_enters_the_record_as_the_hand_is_worth_there(string name, string hands, string? record)
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(26), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(TableVariations.Named(name)!);
        game.SitDown(() => game.Table.LayModelGame([.. hands.Split('|').Select(TableStage.Hand)], game.Table.Model!.Rules with { PotLimitBoots = 6 }, 0));
        game.WaitForUserTurn();
        Assert.Null(LocalStore.GetString(StoreKeys.BestHand, null));
        game.Host.Click(TableScene.SeeCardsPath);
        game.Host.Click(TableScene.BetPath);
        game.WaitForEndScreen();
        game.Host.Step(2);

        Assert.Equal(1, game.Table.TopRankers[0].PlayerDefaultNumber);
        Assert.Equal(record, LocalStore.GetString(StoreKeys.BestHand, null));
        Assert.Equal(record, MainMenu.BestHandString);
    }
}
