using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>Moving between the main page and the rules, the black cover, and what the rules screen says.</summary>
[Collection(GameCollection.Name)]
public sealed class NavigationTests
{
    [Fact]
    public void Back_from_the_rules_refreshes_the_new_main_page_with_a_fresh_balance()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn();
        stage.ReadyForClicks();
        // Changed before the visit, because the new page asks for the balance itself; 6200 instead
        // of the default 5000 shows that the amount was fetched again and not carried over.
        stage.AnswerBalance("6200");

        stage.VisitRules();
        Assert.True(stage.Host.IsShown(MainPageScene.LoadingPath));
        // The queries appear some frames after the scene change, and answering one that is not
        // pending throws.
        stage.Host.RunUntil(() => stage.Login.PendingQueries.Count == 4, 10, "the login check of the new page");
        new GraphAnswers().AnswerAll(stage.Login);
        stage.WaitForMenu();

        Assert.Equal(6200, MainMenu.UserCurrentChips);
        Assert.Equal("6200", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
        Assert.Equal("6200", stage.Host.ReadLabel(MainPageScene.MenuPath + "/PlayerInfo/Chips"));
        Assert.Equal("Asha", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/UserName"));
        Assert.Equal("100", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Diamonds/Amount"));
        var handler = FB_Handler.instance!;
        // Assert.Same compares references, so a handler still holding the previous page's label or
        // screen fails even if the texts are equal.
        Assert.Same(stage.Host.Find(MainPageScene.TopBarPath + "/UserName").GetComponent<Label>(), handler.FB_UserName);
        Assert.Same(stage.Host.Find(MainPageScene.MainMenuScreenPath), handler.MainMenuScreen);

        // The registration goes out with the balance request; its answer may come after the balance's.
        stage.Settle();
        // One registration from the first sign-in and one from the new page's check.
        Assert.Equal(2, stage.Registrations.Count);
    }

    [Fact]
    public void The_back_key_on_the_rules_works_as_the_back_button()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        stage.Host.Click(MainPageScene.MenuPath + "/HowToPlayButton");
        stage.Host.Step(2);
        Assert.Equal(HowToPlayScene.Name, stage.Host.Engine.Scenes.Active!.Name);

        stage.Host.PressBack();
        stage.Host.Step();

        Assert.Equal(MainPageScene.Name, stage.Host.Engine.Scenes.Active!.Name);
        // Seeing four pending queries shows that the page reached by the back key really started
        // up, beyond having the right scene name.
        stage.Host.RunUntil(() => stage.Login.PendingQueries.Count == 4, 10, "the login check of the new page");
    }

    [Fact]
    public void The_black_cover_hides_the_page_for_its_first_two_seconds()
    {
        using var stage = new MainPageStage();
        Assert.True(stage.Host.IsShown(MainPageScene.BlackCanvasPath));
        // The stage's two opening frames count towards the two seconds, so 1.9 stays just short of
        // the end, and the next 0.15 brings the total to at least 2.05.
        stage.Host.StepSeconds(1.9);
        Assert.True(stage.Host.IsShown(MainPageScene.BlackCanvasPath));
        stage.Host.StepSeconds(0.15);
        Assert.False(stage.Host.IsShown(MainPageScene.BlackCanvasPath));
    }

    [Fact]
    public void Back_on_the_main_page_a_click_counts_as_soon_as_the_page_shows_through_the_cover()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        // The first page's cover is already gone; coming back from the rules brings a new one, and
        // that is the cover under test.
        stage.VisitRules();
        stage.Host.RunUntil(() => stage.Login.PendingQueries.Count == 4, 10, "the login check of the new page");
        new GraphAnswers().AnswerAll(stage.Login);
        stage.WaitForMenu();
        var cover = stage.Host.Find(MainPageScene.BlackCanvasPath).GetComponent<Image>()!;

        // While the cover is black nothing of the page can be seen, so nothing is pressed blind.
        Assert.Equal(255, cover.Color.A);
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        Assert.False(stage.Host.IsShown(MainPageScene.TableAmountPath));

        // An alpha under 200 of 255 means the fade has begun while the cover is still shown. The
        // same button is clicked before and after, so the cover's state is what makes the
        // difference.
        stage.Host.RunUntil(() => cover.Color.A < 200, 300, "the cover fading");
        Assert.True(stage.Host.IsShown(MainPageScene.BlackCanvasPath));
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        Assert.True(stage.Host.IsShown(MainPageScene.TableAmountPath));
    }

    [Fact]
    public void The_scene_loader_opens_a_named_scene_and_restarts_the_current_one()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        stage.Host.Click(MainPageScene.MenuPath + "/HowToPlayButton");
        stage.Host.Step(2);
        var loaderObject = stage.Host.Find(nameof(sceneLOader));
        var loader = loaderObject.GetComponent<sceneLOader>()!;
        // 2 is the index under which MainPageStage registers the rules scene.
        Assert.Equal(2, loader.currentSceneIndex);

        loader.reloadSameScene();
        stage.Host.Step();
        // The scene's name is the same before and after a reload, so the destroyed loader object
        // is what proves that it was built again.
        Assert.True(loaderObject.IsDestroyed);
        Assert.Equal(HowToPlayScene.Name, stage.Host.Engine.Scenes.Active!.Name);

        // The old loader went with its scene, so a new one is looked up. Its target name has to be
        // set before the transition is triggered.
        var fresh = stage.Host.Find(nameof(sceneLOader)).GetComponent<sceneLOader>()!;
        fresh.nextSceneName = MainMenu.TableScene;
        fresh.OnClickTransitionButton();
        stage.Host.Step();
        Assert.Equal(MainMenu.TableScene, stage.Host.Engine.Scenes.Active!.Name);
    }

    [Fact]
    public void The_rules_say_plainly_how_the_table_plays_and_chart_the_hands_with_card_pictures()
    {
        using var stage = new MainPageStage();
        // Loaded directly, since the rules need no login and no click on the menu.
        stage.Host.Engine.Scenes.Load(HowToPlayScene.Name);
        stage.Host.Step(2);

        var notice = stage.Host.ReadLabel("Canvas/Rules/Notice/Text");
        Assert.Contains("four opponents are computer players", notice, StringComparison.Ordinal);
        Assert.Contains("by a cycle of one to five games", notice, StringComparison.Ordinal);
        for (var row = 1; row <= 6; row++)
        {
            var cards = stage.Host.Find($"Canvas/HandRanking/Hand{row}/Cards").Children;
            // The count comes first because Assert.All passes on an empty list; a row without
            // cards would otherwise go unnoticed.
            Assert.Equal(3, cards.Count);
            Assert.All(cards, card => Assert.False(card.GetComponent<Image>()!.Picture!.IsPlaceholder));
        }

        // The first and last rows fix the direction of the chart, from the strongest hand down to
        // the weakest.
        Assert.Equal("Trail", stage.Host.ReadLabel("Canvas/HandRanking/Hand1/Name"));
        Assert.Equal("High card", stage.Host.ReadLabel("Canvas/HandRanking/Hand6/Name"));
    }
}
