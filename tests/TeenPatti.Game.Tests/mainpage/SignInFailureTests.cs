/*
 * Drives the main page's sign-in with scripted answers and checks how it recovers when one of them
 * cannot be used. A stage starts logged in, CompleteInit makes the page send its graph queries,
 * and each query is then answered by hand, so a test decides which one fails. A failure must raise
 * the retry box before any registration is sent. From there one path repeats all the queries for
 * the same user, and the other logs out and signs in as someone else.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>A sign-in service whose answers cannot be used: the loading panel offers a retry and a new sign-in instead of loading for ever.</summary>
[Collection(GameCollection.Name)]
public sealed class SignInFailureTests
{
    private const string RetryBox = MainPageScene.LoadingPath + "/RetryBox";

    /// <summary>
    /// Each row gives a label for the assertion message, the query to spoil and its bad answer. The
    /// last row is a real picture, refused only for its size of 40.
    /// </summary>
    public static TheoryData<string, string, GraphResult> UnusableAnswers => new()
    {
        { "unreadable e-mail answer", GraphAnswers.EmailQuery, ScriptedSocialLogin.Failure("The graph answer cannot be read: '<' is an invalid start of a value.") },
        { "server error on the name", GraphAnswers.NameQuery, ScriptedSocialLogin.Failure("The sign-in service answered 500") },
        { "id answer without an id", GraphAnswers.IdQuery, ScriptedSocialLogin.Fields("name", "Asha") },
        { "picture that is not one", GraphAnswers.PictureQuery, ScriptedSocialLogin.Failure("The profile picture cannot be read") },
        { "picture too small", GraphAnswers.PictureQuery, ScriptedSocialLogin.Picture(size: 40) },
    };

    [Theory]
    [MemberData(nameof(UnusableAnswers))]
    public void An_unusable_graph_answer_ends_in_a_retry_that_loads_the_menu(string what, string query, GraphResult answer)
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.Login.CompleteInit();
        var good = new GraphAnswers();
        // The other queries are answered well first, so the spoiled one alone can cause the retry
        // box.
        foreach (var other in GraphAnswers.Queries.Where(other => other != query))
        {
            good.AnswerOne(stage.Login, other);
        }

        stage.Login.Answer(query, answer);
        stage.Host.Step();

        Assert.True(stage.Host.IsShown(RetryBox), what);
        Assert.Equal(FB_Handler.AccountFailedMessage, stage.Host.ReadLabel(RetryBox + "/Message"));
        Assert.True(stage.Host.IsShown(RetryBox + "/SignInAgainButton"));
        Assert.Empty(stage.Registrations);

        stage.PassBlackCover();
        stage.Host.Click(RetryBox + "/RetryButton");
        // Retry sends the whole set again, including queries already answered well, which is why
        // AnswerAll has to answer all of them below.
        Assert.Equal(GraphAnswers.Queries.Length * 2, stage.Login.SentQueries.Count);
        good.AnswerAll(stage.Login);
        stage.WaitForMenu();

        Assert.Equal("5000", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
        Assert.Single(stage.Registrations);
    }

    [Fact]
    public void Signing_in_again_forgets_the_user_and_opens_the_sign_in()
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.Login.CompleteInit();
        // The remaining queries stay unanswered: one failure is enough to bring up the box.
        stage.Login.Answer(GraphAnswers.EmailQuery, ScriptedSocialLogin.Failure("The sign-in service answered 500"));
        stage.Host.Step();
        stage.PassBlackCover();

        stage.Host.Click(RetryBox + "/SignInAgainButton");

        Assert.Equal(1, stage.Login.LogOutCount);
        Assert.Single(stage.Login.LoginRequests);
        Assert.True(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.False(stage.Host.IsShown(MainPageScene.MainMenuScreenPath));

        stage.Login.CompleteLogin(new SocialLoginResult(), loggedIn: true);
        new GraphAnswers(Email: "ravi@example.com", FirstName: "Ravi").AnswerAll(stage.Login);
        stage.WaitForMenu();

        Assert.False(stage.Host.IsShown(RetryBox));
        // Exactly one registration, carrying the second user's address with its @ escaped as %40,
        // shows that the failed first attempt registered nobody.
        Assert.Contains("email=ravi%40example.com", Assert.Single(stage.Registrations).Query, StringComparison.Ordinal);
    }
}
