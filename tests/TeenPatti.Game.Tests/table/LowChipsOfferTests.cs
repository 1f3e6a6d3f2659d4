/*
 * Plays one game that takes the user from 30,000 chips to 29,900 at a table of 100, then checks
 * what follows the end screen. PlayOneLostGame does the playing, and its openedCovered argument is
 * all that differs between the two outcomes: the offer window, or the next deal. In the offer
 * case, each button must lead to the main page and leave its choice in MainMenu.OfferOnNextVisit.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>A table whose player's chips fell below 300 times its amount offers the shop or a smaller table between games instead of dealing on.</summary>
[Collection(GameCollection.Name)]
public sealed class LowChipsOfferTests
{
    private const string Offer = LowChipsOffer.Name + "/Window";

    public static TheoryData<string, MainPageOffer> Choices => new()
    {
        { "GetChipsButton", MainPageOffer.Shop },
        { "SmallerTableButton", MainPageOffer.SmallerTable },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Chips_fallen_below_the_table_stop_the_next_deal_and_offer_the_shop_or_a_smaller_table(string button, MainPageOffer offer)
    {
        using var game = PlayOneLostGame(openedCovered: true);

        game.Host.StepSeconds(6);
        Assert.True(game.Host.IsShown(LowChipsOffer.Name));
        Assert.Equal(TableScene.Name, game.Host.Engine.Scenes.Active!.Name);
        // An empty label shows that no countdown to another game is running behind the offer.
        Assert.Equal(string.Empty, game.Label(TableScene.NextGamePath));
        Assert.Equal(
            "A table of 100 needs at least 30,000 chips; you have 29,900. Get chips in the shop, or choose a smaller table.",
            game.Label(Offer + "/Message"));

        // PLAY NOW on the end panel asks the same question.
        game.Host.Click(TableScene.GameWonPath + "/Window/PlayAgainButton");
        Assert.Equal(TableScene.Name, game.Host.Engine.Scenes.Active!.Name);

        game.Host.Click(Offer + "/" + button);
        game.Host.Step(2);
        Assert.Equal("MainPage", game.Host.Engine.Scenes.Active!.Name);
        Assert.Equal(offer, MainMenu.OfferOnNextVisit);
    }

    [Fact]
    public void A_table_not_opened_by_the_chooser_deals_on_as_before()
    {
        using var game = PlayOneLostGame(openedCovered: false);
        // The table is held here because game.Table looks the manager up afresh on each call and
        // would find the next game's one after the reload.
        var first = game.Table;

        game.Host.RunUntil(() => first.IsDestroyed, 600, "the next game's table");
        Assert.False(game.Host.IsShown(LowChipsOffer.Name));
    }

    // The user stakes 100 blind and packs; Meera takes the pot.
    private static TableGame PlayOneLostGame(bool openedCovered)
    {
        // The nine draws cover the packs of seats 2 to 4, three each. The second opening and deal
        // serve the game that is dealt on; when the offer stops it they stay unused, so nothing
        // here checks that the script is used up.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands)
            .Then(1)
            .Then(1, 1, 1, 1, 1, 1, 1, 1)
            .Then(1, 1)
            .Then(1, 1, 1, 1, 1, 1, 1, 1, 1)
            .Opening(2).Deal(["3C 4D 9H", "JS JD 2C", "KH KS KD", "QH 8C 5S", "AC 6S 2D"])
            .Then(1, 1)
            .Values);
        // 30,000 is exactly 300 times the table amount of 100, so a single stake brings the user
        // below the limit.
        var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four(), new TableGameOptions { UserChips = 30_000 });
        // The flag is static, so it is written for both cases, before the table opens.
        MainMenu.TableOpenedCovered = openedCovered;
        game.SitDown(thinkSeconds: 0.5f);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.BetPath);
        game.WaitForUserTurn();
        game.Host.Click(TableScene.FoldPath);
        game.WaitForEndScreen();
        return game;
    }
}
