/*
 * Tests the loading panel in two settings. The bar itself is tested on a bare scene from
 * LoadStandAlonePanel, where only time moves it, and the frame time is set to compare frame rates.
 * The failing balance is tested on a full main page, where the scripted server gives an unusable
 * answer and the loading panel must offer a retry that then succeeds.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>The loading bar eases toward full, rests from 0.98 and never completes; a balance that cannot be had offers a retry.</summary>
[Collection(GameCollection.Name)]
public sealed class LoadingBarTests
{
    /// <summary>
    /// The frame rates run from 10 to 240 because easing by a fixed share per frame would make the
    /// duration depend on them.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_bar_rests_at_0_98_after_about_eight_seconds_at_any_steady_frame_rate(int framesPerSecond)
    {
        using var game = new GameTestHost();
        var script = LoadStandAlonePanel(game);
        game.Host.FrameTime = 1f / framesPerSecond;
        var slider = script.LoadingSlider!;

        // RunUntil returns the frames it took, and the limit equals 12 seconds of play. At 60
        // frames per second that is 720 frames, and the accepted 7.5 to 8.1 seconds are 450 to
        // 486.
        var frames = game.Host.RunUntil(() => script.WaitForAPI, framesPerSecond * 12, "bar resting");
        var seconds = frames / (double)framesPerSecond;
        Assert.InRange(seconds, 7.5, 8.1);
        // The bar moves in steps, so the last one may carry it a little past 0.98; the upper bound
        // limits that overshoot.
        Assert.InRange(slider.Value, LoadingScript.RestingPoint, 0.99f);

        var resting = slider.Value;
        // A further minute must leave the value exactly as it was, so the comparison has no
        // tolerance.
        game.Host.StepSeconds(60);
        Assert.Equal(resting, slider.Value);
        Assert.True(slider.Value < 1);
        Assert.True(game.Host.IsShown("LoadingPanel"));
    }

    [Fact]
    public void SetDisable_before_the_bar_rests_hides_the_panel_at_once()
    {
        using var game = new GameTestHost();
        var script = LoadStandAlonePanel(game);
        game.Host.StepSeconds(1);
        // Confirms that the bar is still moving, as otherwise the test would not cover the early
        // call.
        Assert.False(script.WaitForAPI);

        script.SetDisable();

        Assert.False(game.Host.IsShown("LoadingPanel"));
    }

    /// <summary>
    /// Each row fails at another point: the status, the parsing, the missing row and the number
    /// itself, where "12abc" must not pass as 12. The first column only labels the wait.
    /// </summary>
    public static TheoryData<string, int, string> UnusableBalances => new()
    {
        { "server error", 500, "Internal Server Error" },
        { "not json", 200, "<html>oops</html>" },
        { "no row", 200, "{\"result\":[]}" },
        { "not a number", 200, "{\"result\":[{\"coins\":\"12abc\"}]}" },
    };

    [Theory]
    [MemberData(nameof(UnusableBalances))]
    public void A_balance_that_cannot_be_had_offers_a_retry_instead_of_loading_for_ever(string what, int status, string body)
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.Server.Answer("/getcoin.php", status, body);
        stage.Login.CompleteInit();
        new GraphAnswers().AnswerAll(stage.Login);
        stage.Host.RunUntil(() => stage.Host.IsShown(MainPageScene.LoadingPath + "/RetryBox"), 600, what);

        Assert.True(stage.Host.IsShown(MainPageScene.LoadingPath));
        Assert.Equal(
            "Your chips could not be loaded. Check your connection and try again.",
            stage.Host.ReadLabel(MainPageScene.LoadingPath + "/RetryBox/Message"));
        // The top bar must still show 0, so no part of the bad answer has reached the wallet
        // label.
        Assert.Equal("0", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));

        // Replaces the bad answer before the click, so the request sent by the retry gets 4200.
        stage.AnswerBalance("4200");
        stage.PassBlackCover();
        stage.Host.Click(MainPageScene.LoadingPath + "/RetryBox/RetryButton");
        stage.WaitForMenu();

        Assert.False(stage.Host.IsShown(MainPageScene.LoadingPath + "/RetryBox"));
        Assert.Equal("4200", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
        Assert.Equal("4200", stage.Host.ReadLabel(MainPageScene.MenuPath + "/PlayerInfo/Chips"));
    }

    /// <summary>
    /// Builds a scene with only the panel and its slider and connects the script's references by
    /// hand, so no login or server takes part.
    /// </summary>
    private static LoadingScript LoadStandAlonePanel(GameTestHost game)
    {
        // Filled in by the scene's build callback below, so it has a value only once the scene has
        // been built; the return relies on that.
        LoadingScript? script = null;
        game.Host.Engine.Scenes.Register("Loading", 0, _ =>
        {
            var panel = new GameObject("LoadingPanel").At(0, 0, 1280, 720);
            script = panel.AddComponent<LoadingScript>();
            script.LoadingPanel = panel;
            script.LoadingSlider = new GameObject("Bar", panel).At(400, 400, 480, 20).AddComponent<Slider>();
        });
        game.Host.Engine.Scenes.Load("Loading");
        game.Host.Step();
        return script!;
    }
}
