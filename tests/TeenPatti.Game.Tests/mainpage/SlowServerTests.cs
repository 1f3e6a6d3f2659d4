/*
 * Checks the slow-answer notice on the loading panel by holding back an answer and moving the
 * stage's clock. The scripted server holds the balance answer until SetResult is called, while the
 * sign-in service stays silent until its queries are answered. StepSeconds then carries the wait
 * past or just short of ten seconds. The tests cover both buttons of the notice, and a quick
 * answer that must leave no notice behind.
 */
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>A server slow to answer on the way to the main page: after ten seconds the loading panel says so, with "Keep waiting" and "Retry".</summary>
[Collection(GameCollection.Name)]
public sealed class SlowServerTests
{
    private const string SlowBox = MainPageScene.LoadingPath + "/SlowBox";
    private const string Balance = """{"result":[{"coins":"4200"}]}""";

    [Fact]
    public void A_balance_answered_after_30_seconds_shows_the_notice_each_ten_seconds_of_waiting_and_then_the_menu()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        var answer = stage.Server.Hold("/getcoin.php", 200, Balance);
        SignInAndWaitForTheBalanceRequest(stage);

        // 9.5 seconds are still under the limit, and 0.6 more make 10.1, which crosses it.
        stage.Host.StepSeconds(9.5);
        Assert.False(stage.Host.IsShown(SlowBox));
        stage.Host.StepSeconds(0.6);
        Assert.True(stage.Host.IsShown(SlowBox));
        Assert.Equal(SlowServerNotice.SlowMessage, stage.Host.ReadLabel(SlowBox + "/Message"));

        stage.PassBlackCover();
        stage.Host.Click(SlowBox + "/KeepWaitingButton");
        Assert.False(stage.Host.IsShown(SlowBox));
        // Keep waiting hides the notice and starts a fresh ten seconds, so it returns after
        // another 10.1 but not within the 9 that follow the second click. The waits add up to 29.2
        // seconds.
        stage.Host.StepSeconds(10.1);
        Assert.True(stage.Host.IsShown(SlowBox));
        stage.Host.Click(SlowBox + "/KeepWaitingButton");
        stage.Host.StepSeconds(9);
        Assert.False(stage.Host.IsShown(SlowBox));

        answer.SetResult();
        stage.WaitForMenu();

        // Keep waiting sends nothing: the one request made at the start is the one finally
        // answered.
        Assert.Single(stage.BalanceRequests);
        Assert.Equal("4200", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
    }

    [Fact]
    public void Retry_on_the_notice_asks_again_and_the_answer_loads_the_menu()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        var answer = stage.Server.Hold("/getcoin.php", 200, Balance);
        SignInAndWaitForTheBalanceRequest(stage);
        stage.Host.StepSeconds(10.1);
        stage.PassBlackCover();

        stage.Host.Click(SlowBox + "/RetryButton");
        // The second request has to go out while the first answer is still held, since SetResult
        // is called only further down.
        stage.Host.RunUntil(() => stage.BalanceRequests.Count == 2, 600, "balance asked again");

        Assert.False(stage.Host.IsShown(SlowBox));
        answer.SetResult();
        stage.WaitForMenu();
        Assert.Equal("4200", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
        Assert.False(stage.Host.IsShown(SlowBox));
    }

    [Fact]
    public void A_sign_in_service_slow_to_answer_shows_the_notice_and_retry_asks_it_again()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.Login.CompleteInit();
        // No graph query has been answered yet, so this wait is on the sign-in service and not on
        // the game server.
        stage.Host.StepSeconds(10.1);

        Assert.True(stage.Host.IsShown(SlowBox));
        stage.PassBlackCover();
        stage.Host.Click(SlowBox + "/RetryButton");

        Assert.Equal(GraphAnswers.Queries.Length * 2, stage.Login.SentQueries.Count);
        new GraphAnswers().AnswerAll(stage.Login);
        stage.WaitForMenu();
        Assert.False(stage.Host.IsShown(SlowBox));
    }

    [Fact]
    public void A_quick_answer_never_shows_the_notice()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        // Three times the limit passes after the menu has loaded, so a timer left running would
        // show itself here.
        stage.Host.StepSeconds(30);

        Assert.False(stage.Host.IsShown(SlowBox));
        Assert.False(stage.Host.IsShown(MainPageScene.LoadingPath));
    }

    /// <summary>
    /// Brings the stage to the moment when exactly one balance request is out, so that the seconds
    /// stepped afterwards count from a known point.
    /// </summary>
    private static void SignInAndWaitForTheBalanceRequest(MainPageStage stage)
    {
        stage.Login.CompleteInit();
        new GraphAnswers().AnswerAll(stage.Login);
        stage.Host.RunUntil(() => stage.BalanceRequests.Count == 1, 600, "balance asked");
    }
}
