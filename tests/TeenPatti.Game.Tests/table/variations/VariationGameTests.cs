using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Game.Account;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;

namespace TeenPatti.Game.Tests.Table.Variations;

/// <summary>
/// A whole game of each variation through the headless host against the local server, on hands
/// the test lays with the table's own rules: the variation's best hand takes the pot (not the
/// standard order's), and the badge, the hand plate, the history and the deal record name it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class VariationGameTests
{
    // Each case: the variation, the five hands (the user's first), the seat that wins, the user's hand as the plate names it.
    // The standard order would give every pot to another seat (seat 2 in the Muflis and AK47 cases, seat 2 at Lowest Joker, seat 3 at 999).
    [Theory]
    [InlineData("Fair", "KH QH JH|AH AS AD|5S 3D 2C|7C 4D 2H|9C 9D 2S", 2, "Pure sequence K-Q-J")]
    [InlineData("Muflis", "KH QH JH|AH AS AD|5S 3D 2C|7C 4D 2H|9C 9D 2S", 3, "Pure sequence K-Q-J")]
    [InlineData("AK47", "5H 6H 8C|QS JS 10S|QH 4S 7D|2C 2D 3H|9C 8D 3S", 3, "High card 8")]
    [InlineData("Lowest Joker", "2S 2H 9D|AH KH QH|KS QD 5C|8C 7C 6D|JC 10D 3S", 1, "Trail of nines")]
    [InlineData("999", "AH KH QH|9S KD 4H|AS AC AD|7H 6S 2D|8C 8D 3S", 2, "100")]
    public void A_game_of_the_variation_goes_to_its_best_hand_and_is_kept_under_its_name(string name, string hands, int winner, string plate)
    {
        var variation = TableVariations.Named(name)!;
        using var game = TableGame.OnLocalServer(new SeededRandomSource(26), new TableGameOptions { TableAmount = 10 });
        TableTypeSetting.Save(variation);

        // At a pot limit of 6 boots the user's first seen stake (20, on the five boots of 50) makes every hand show.
        game.SitDown(() => game.Table.LayModelGame([.. hands.Split('|').Select(TableStage.Hand)], game.Table.Model!.Rules with { PotLimitBoots = 6 }, 0));
        Assert.Equal(name.ToUpperInvariant() + " TABLE", game.Label(TableBadge.BadgePath));
        Assert.Same(variation.HandOrder, game.Table.Model!.Rules.HandOrder);
        game.WaitForUserTurn();
        var startChips = MainMenu.UserCurrentChips;
        game.Host.Click(TableScene.SeeCardsPath);
        Assert.Equal(plate, game.Label(TableScene.UserHandReadingPath + "/Name"));
        game.Host.Click(TableScene.BetPath);
        game.WaitForEndScreen();

        var model = game.Table.Model!;
        Assert.Equal(70, model.PaidTo(winner - 1));
        Assert.Equal(70, Enumerable.Range(0, 5).Sum(seat => model.PaidTo(seat)));
        var winnerName = game.Seat(winner).name;
        Assert.Equal(winner == 1 ? "Yeah! Congo... " + winnerName + " you WON !" : winnerName + " won the pot", game.Label(TableScene.WinnerPath));
        var kept = Assert.Single(GameHistory.Newest());
        Assert.Equal((name, 70, winner), (kept.TableType, kept.Pot, kept.WinnerSeat));
        Assert.Equal(name, Assert.Single(DealRecords.All()).Table);
        using (var exported = System.Text.Json.JsonDocument.Parse(Assert.Single(File.ReadAllLines(DealRecords.Export()!))))
        {
            Assert.Equal(name, exported.RootElement.GetProperty("table").GetString());
        }

        var userTook = winner == 1 ? 70 : 0;
        game.Host.RunUntil(() => MainMenu.UserCurrentChips == startChips - 20 + userTook, 400, "the user's chips as the game left them");
    }

    [Fact]
    public void The_chooser_offers_classic_first_then_every_table_of_the_model_and_keeps_the_choice()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        const string Chooser = MainPageScene.TableAmountPath + "/Window";
        string[] buttons = ["ClassicTable", "FairTable", "MuflisTable", "AK47Table", "LowestJokerTable", "999Table"];
        Assert.Equal(TableTypes.All.Count, buttons.Length);
        var x = buttons.Select(button => stage.Host.Find(Chooser + "/" + button).Position.X).ToArray();
        Assert.Equal(x.Order(), x);
        Assert.StartsWith("Classic:", stage.Host.ReadLabel(Chooser + "/TableTypeText"), StringComparison.Ordinal);

        stage.Host.Click(Chooser + "/LowestJokerTable");

        Assert.Equal(TableVariations.LowestJoker.Summary, stage.Host.ReadLabel(Chooser + "/TableTypeText"));
        Assert.Equal((TableType.Fair, "Lowest Joker"), (GameInstance.new_instance!.TableType, GameInstance.new_instance.TableVariation.Name));
        Assert.Equal("Lowest Joker", LocalStore.GetString(StoreKeys.TableType, null));
        Assert.Equal(x[4] - 5, stage.Host.Find(Chooser + "/TableTypeMark").Position.X);

        // A fresh read of the store, as the next run makes it, finds the same table.
        Assert.Equal((TableType.Fair, TableVariations.LowestJoker), (TableTypeSetting.Load(), TableTypeSetting.LoadVariation()));

        stage.Host.Click(Chooser + "/ClassicTable");
        Assert.Equal((TableType.Classic, "Classic"), (GameInstance.new_instance.TableType, LocalStore.GetString(StoreKeys.TableType, null)));
        Assert.Equal(x[0] - 5, stage.Host.Find(Chooser + "/TableTypeMark").Position.X);
    }
}
