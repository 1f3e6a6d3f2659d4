using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>The table type beside the table amount, the deal record from the main page, the rules, and words that promise no money.</summary>
[Collection(GameCollection.Name)]
public sealed class FairScreensTests
{
    private const string Chooser = MainPageScene.TableAmountPath + "/Window";
    private const string Records = MainPageScene.MainMenuScreenPath + "/DealRecordPanel/Window";

    [Fact]
    public void The_table_type_is_classic_until_fair_is_chosen_and_the_choice_outlives_the_run()
    {
        // The block disposes the stage before the second half points the store at another folder.
        using (var stage = SignedIn())
        {
            stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
            Assert.StartsWith("Classic:", stage.Host.ReadLabel(Chooser + "/TableTypeText"), StringComparison.Ordinal);
            Assert.Equal(TableType.Classic, GameInstance.new_instance!.TableType);

            stage.Host.Click(Chooser + "/FairTable");

            Assert.StartsWith("Fair:", stage.Host.ReadLabel(Chooser + "/TableTypeText"), StringComparison.Ordinal);
            Assert.Equal(TableType.Fair, GameInstance.new_instance.TableType);
            Assert.Equal("Fair", LocalStore.GetString(StoreKeys.TableType, null));
            // The mark's place is derived from the chosen button, so it has to move when the
            // choice does.
            Assert.Equal(stage.Host.Find(Chooser + "/FairTable").Position.X - 5, stage.Host.Find(Chooser + "/TableTypeMark").Position.X);
        }

        // A fresh run over the same data folder starts where the last one left off.
        var folder = Directory.CreateTempSubdirectory("teenpatti-tabletype-").FullName;
        try
        {
            // The store is closed before the settings change so that the next access opens it in
            // the new folder. The second close, after saving, forces Load to read the value back
            // from disk.
            LocalStore.Close();
            GameSettings.Current = new GameSettings { DataFolder = folder };
            TableTypeSetting.Save(TableType.Fair);
            LocalStore.Close();
            Assert.Equal(TableType.Fair, TableTypeSetting.Load());
            LocalStore.SetString(StoreKeys.TableType, "Classic");
            Assert.Equal(TableType.Classic, TableTypeSetting.Load());
            // A stored text that names no table type falls back to Classic and does not fail.
            LocalStore.SetString(StoreKeys.TableType, "something else");
            Assert.Equal(TableType.Classic, TableTypeSetting.Load());
        }
        finally
        {
            // Closed first so that no file in the folder is still open when it is deleted.
            LocalStore.Close();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_main_page_opens_the_deal_record_and_keeps_the_players_own_client_seed()
    {
        using var stage = SignedIn();
        DealRecords.Save(new GameNameSpace.Fair.DealRecord { At = "2026-12-24T21:00:00Z", Nonce = 4, Commitment = new string('a', 64), ClientSeed = "c1", Dealt = ["AH", "KH", "QH", "2C", "3C", "4C"], Result = "verified" });

        stage.Host.Click(MainPageScene.MenuPath + "/DealRecordButton");

        Assert.True(stage.Host.IsShown(Records));
        Assert.Equal("Game 4  (2026-12-24T21:00:00Z)  verified", stage.Host.ReadLabel(Records + "/Summary"));
        Assert.Contains("Dealt: seat 1: AH KH QH   seat 2: 2C 3C 4C", stage.Host.ReadLabel(Records + "/Details"), StringComparison.Ordinal);
        Assert.Contains("Server seed: not revealed", stage.Host.ReadLabel(Records + "/Details"), StringComparison.Ordinal);

        stage.Host.Find(Records + "/SeedInput").GetComponent<TextInput>()!.Text = "no:colons";
        stage.Host.Click(Records + "/SetSeed");
        Assert.Equal("A client seed is 1 to 64 letters or digits.", stage.Host.ReadLabel(Records + "/SeedStatus"));
        Assert.Null(ClientSeeds.Chosen);

        stage.Host.Find(Records + "/SeedInput").GetComponent<TextInput>()!.Text = "Lucky7";
        stage.Host.Click(Records + "/SetSeed");
        Assert.Equal(("Lucky7", "Lucky7"), (ClientSeeds.Chosen, ClientSeeds.ForNextGame()));

        stage.Host.Find(Records + "/SeedInput").GetComponent<TextInput>()!.Text = string.Empty;
        stage.Host.Click(Records + "/SetSeed");
        Assert.Null(ClientSeeds.Chosen);
        Assert.NotEqual(ClientSeeds.ForNextGame(), ClientSeeds.ForNextGame());

        stage.Host.Click(Records + "/Close");
        Assert.False(stage.Host.IsShown(Records));
    }

    [Fact]
    public void The_deal_record_names_games_by_number_shows_how_each_ended_and_forgets_a_check_when_paging()
    {
        using var stage = SignedIn();
        var played = new string('b', 64);
        DealRecords.Save(new GameNameSpace.Fair.DealRecord { At = "2026-12-24T21:00:00Z", Nonce = 4, Commitment = played, ClientSeed = "c1", ServerSeed = "5eed", Dealt = ["AH", "KH", "QH"], Result = "verified" });
        DealRecords.Save(new GameNameSpace.Fair.DealRecord { At = "2026-12-24T21:05:00Z", Nonce = 5, Commitment = new string('c', 64), ClientSeed = "c2", Dealt = ["2C", "3C", "4C"], Result = "not revealed" });
        GameHistory.Add(new GameRecord
        {
            FinishedAt = DateTimeOffset.UtcNow,
            TableType = "Fair",
            TableAmount = 10,
            Pot = 11960,
            WinnerSeat = 2,
            WinnerName = "Abhay",
            UserStakes = 680,
            UserResult = GameResult.Packed,
            DealRecord = "{\"nonce\":4,\"commitment\":\"" + played + "\",\"result\":\"verified\"}",
        });

        stage.Host.Click(MainPageScene.MenuPath + "/DealRecordButton");
        Assert.Equal("Game 5  (2026-12-24T21:05:00Z)  not revealed", stage.Host.ReadLabel(Records + "/Summary"));
        Assert.StartsWith("Result: not known", stage.Host.ReadLabel(Records + "/Outcome"), StringComparison.Ordinal);

        // The details start right under the summary and their box is no taller than their lines
        // (a text sits in the middle of its box): no empty band under the title.
        var summary = stage.Host.Find(Records + "/Summary");
        var details = stage.Host.Find(Records + "/Details");
        Assert.InRange(details.Position.Y - (summary.Position.Y + summary.Size.Y), 0, 8);
        Assert.InRange(details.Size.Y, 0, 6 * 17 * 1.5f);
        Assert.InRange(stage.Host.Find(Records + "/Outcome").Position.Y - (details.Position.Y + details.Size.Y), 0, 8);

        stage.Host.Click(Records + "/Check");
        stage.Host.RunUntil(() => stage.Host.ReadLabel(Records + "/ExportStatus").StartsWith("Game 5: could not be verified", StringComparison.Ordinal), 600, "the check's verdict");

        stage.Host.Click(Records + "/Older");
        Assert.Equal(string.Empty, stage.Host.ReadLabel(Records + "/ExportStatus"));
        Assert.Equal("Game 4  (2026-12-24T21:00:00Z)  verified", stage.Host.ReadLabel(Records + "/Summary"));
        Assert.Equal("Result: Won by Abhay (seat 2), pot 11,960. You: packed, -680.", stage.Host.ReadLabel(Records + "/Outcome"));
    }

    [Fact]
    public void The_rules_explain_both_tables_and_what_the_fair_tables_computer_players_know()
    {
        using var stage = new MainPageStage();
        stage.Host.Engine.Scenes.Load(HowToPlayScene.Name);
        stage.Host.Step(2);

        var notice = stage.Host.ReadLabel("Canvas/Rules/Notice/Text");
        Assert.Contains(HowToPlayRules.ClassicNotice, notice, StringComparison.Ordinal);
        Assert.Contains("the computer players know only their own cards once seen, the stakes, the pot", notice, StringComparison.Ordinal);
        Assert.Contains(HowToPlayRules.FairRulesPointer, notice, StringComparison.Ordinal);

        // The fair table's turn rules and limits stand on the Variations page, above every table the model plays.
        var rules = stage.Host.Find(HowToPlayScene.VariationsPagePath + "/Intro").GetComponent<TeenPatti.Engine.Widgets.Label>()!.Text;
        Assert.Contains(HowToPlayRules.FairRules, rules, StringComparison.Ordinal);
        Assert.Contains("stakes up to 128 boots, 4 turns blind at most, all show at a pot of 1,024 boots", rules, StringComparison.Ordinal);
    }

    // Every label of the main page and the rules, and the default share text: "real money" only ever with "no".
    [Fact]
    public void No_screen_or_default_promises_real_money()
    {
        using var stage = SignedIn();
        // The main page's texts are collected before the next load, as the rules scene brings its
        // own labels.
        var texts = Labels(stage).Append(new GameSettings().ShareText).ToList();
        stage.Host.Engine.Scenes.Load(HowToPlayScene.Name);
        stage.Host.Step(2);
        texts.AddRange(Labels(stage));

        // Assert.All passes on an empty list, so this first makes sure that the wording appears
        // somewhere.
        Assert.Contains(texts, text => text.Contains("no real money", StringComparison.OrdinalIgnoreCase));
        Assert.All(
            texts.Where(text => text.Contains("money", StringComparison.OrdinalIgnoreCase)),
            text => Assert.Matches("(?i)no real money", text));
    }

    /// <summary>
    /// Walks the loaded scenes from their roots through the descendants. ToList reads the texts at
    /// once, so loading another scene later cannot change what was gathered.
    /// </summary>
    private static IEnumerable<string> Labels(MainPageStage stage) =>
        stage.Host.Engine.Scenes.AllRoots()
            .SelectMany(root => root.SelfAndDescendants())
            .SelectMany(part => part.Components.OfType<Label>())
            .Select(label => label.Text)
            .ToList();

    /// <summary>
    /// Prepares a main page for an account the scripted registration reports as already existing,
    /// and waits until it takes clicks. The caller owns the stage and disposes it.
    /// </summary>
    private static MainPageStage SignedIn()
    {
        var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        return stage;
    }
}
