/*
 * Plays the login against a login service that answers only when the test tells it to:
 * CompleteInit makes it ready, CompleteLogin ends a login, and GraphAnswers or SignIn answer the
 * queries that follow. Between these calls the tests look at which widgets are shown, what was
 * sent and what was logged. FB_Handler.instance is static and outlives a change of page, so
 * several tests leave the main page and come back to see that nothing is done twice.
 */
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Login;

/// <summary>The login button and the main menu screen follow the login state; the login service's screens stop the game clock.</summary>
[Collection(GameCollection.Name)]
public sealed class LoginScreenTests
{
    /// <summary>
    /// Before the service is ready neither the button nor the menu is shown, so the user cannot
    /// start a login too early. No query goes out without a user.
    /// </summary>
    [Fact]
    public void Logged_out_start_shows_only_the_login_button_once_the_login_service_is_ready()
    {
        using var stage = new MainPageStage(loggedIn: false);
        Assert.False(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.False(stage.Host.IsShown(MainPageScene.MainMenuScreenPath));

        stage.Login.CompleteInit();
        Assert.True(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.False(stage.Host.IsShown(MainPageScene.MainMenuScreenPath));
        Assert.Empty(stage.Login.SentQueries);
    }

    /// <summary>
    /// With a user already logged in, readiness alone brings up the menu and sends the queries.
    /// Nothing has answered them yet, so the loading sign is still shown and the diamonds read 0.
    /// </summary>
    [Fact]
    public void Logged_in_start_skips_the_button_and_asks_the_four_queries_in_order()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.Login.CompleteInit();

        Assert.False(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.True(stage.Host.IsShown(MainPageScene.MainMenuScreenPath));
        Assert.True(stage.Host.IsShown(MainPageScene.LoadingPath));
        // Compared with the handler's own list, in order, so a query added there is expected here
        // too.
        Assert.Equal(FB_Handler.GraphQueries, stage.Login.SentQueries);
        Assert.Equal(1, stage.Login.RefreshCount);
        Assert.Equal("0", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Diamonds/Amount"));
    }

    /// <summary>
    /// The three answers are the email address, the name and the account id; name and picture each
    /// appear in both the top bar and the menu.
    /// </summary>
    [Fact]
    public void Answers_fill_the_name_email_and_picture_widgets()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn(new GraphAnswers("ravi@example.org", "Ravi", "55"));

        Assert.Equal("Ravi", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/UserName"));
        Assert.Equal("Ravi", stage.Host.ReadLabel(MainPageScene.MenuPath + "/PlayerInfo/UserName"));
        Assert.Equal("ravi@example.org", stage.Host.ReadLabel(MainPageScene.MenuPath + "/PlayerInfo/Email"));
        var handler = FB_Handler.instance!;
        // The picture's width is fixed first, because the pixel positions below are worked out for
        // 128 by 128.
        Assert.Equal(128, handler.SavedProfile!.Width);
        stage.Host.Step();
        foreach (var avatar in new[] { MainPageScene.TopBarPath + "/Avatar/Profile", MainPageScene.MenuPath + "/PlayerInfo/Avatar/Profile" })
        {
            // Shown as a disc: the user's picture inside the circle, transparent at the corners.
            var shown = stage.Host.Find(avatar).GetComponent<Image>()!.Picture!;
            Assert.Equal((128, 128), (shown.Width, shown.Height));
            // Four bytes a pixel, row after row: row 64, column 64 starts at (64 * 128 + 64) * 4 =
            // 33024. The byte at +3 is the alpha, 255 inside the disc; index 3 is the alpha of the
            // first pixel, a corner, and must be 0.
            var centre = ((64 * 128) + 64) * 4;
            Assert.Equal(handler.SavedProfile.Pixels.Rgba[centre], shown.Pixels.Rgba[centre]);
            Assert.Equal(255, shown.Pixels.Rgba[centre + 3]);
            Assert.Equal(0, shown.Pixels.Rgba[3]);
        }

        Assert.Contains("iD= 55", stage.Host.Log.Lines);
        Assert.Contains("Profile Pic", stage.Host.Log.Lines);
    }

    /// <summary>
    /// Name and address are long and unusual so that a search of the log cannot hit them by chance.
    /// </summary>
    [Fact]
    public void Main_page_visits_log_the_account_by_its_id_once_and_never_its_address_or_name()
    {
        var answers = new GraphAnswers("ravi.kumar@example.org", "Ravindranath", "55");
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn(answers);
        stage.ReadyForClicks();
        // With the first sign-in this makes three visits to the main page, enough to show that the
        // id and picture lines are not written again on each one.
        for (var visit = 0; visit < 2; visit++)
        {
            stage.VisitRules();
            // Every new page sends its four queries afresh; they must be waited for and answered
            // before the menu can come up.
            stage.Host.RunUntil(() => stage.Login.PendingQueries.Count == 4, 10, "the login check of the new page");
            answers.AnswerAll(stage.Login);
            stage.WaitForMenu();
            stage.PassBlackCover();
        }

        // Shows that the name did arrive and is on the screen; only then does its absence from the
        // log mean anything.
        Assert.Equal("Ravindranath", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/UserName"));
        var log = stage.Host.Log.Lines;
        Assert.DoesNotContain(log, line => line.Contains("ravi.kumar", StringComparison.OrdinalIgnoreCase) || line.Contains("Ravindranath", StringComparison.Ordinal));
        Assert.Single(log, line => line == "iD= 55");
        Assert.Single(log, line => line == "Profile Pic");
    }

    /// <summary>
    /// The id of 32 characters is logged as its first four and last four with an ellipsis between,
    /// the one of 12 in full. Only the log line is shortened: SavedId keeps the whole id.
    /// </summary>
    [Theory]
    [InlineData("55", "iD= 55")]
    [InlineData("a1b2c3d4e5f6", "iD= a1b2c3d4e5f6")]
    [InlineData("9f86d081884c7d659a2feaa0c55ad015", "iD= 9f86…d015")]
    public void A_long_account_id_is_logged_by_its_ends(string accountId, string line)
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn(new GraphAnswers("ravi@example.org", "Ravi", accountId));

        Assert.Contains(line, stage.Host.Log.Lines);
        Assert.Equal(accountId, FB_Handler.instance!.SavedId);
    }

    /// <summary>
    /// Follows a login from the click to the menu. Nothing changes on the screen until
    /// CompleteLogin reports the outcome.
    /// </summary>
    [Fact]
    public void The_login_button_asks_for_the_read_permissions_and_a_login_shows_the_menu()
    {
        using var stage = new MainPageStage(loggedIn: false);
        stage.Login.CompleteInit();
        stage.PassBlackCover();

        stage.Host.Click(MainPageScene.LoginButtonPath);
        // Assert.Single makes sure that one click sends one request, and hands that request on to
        // have its permissions compared in order.
        Assert.Equal(["public_profile", "email"], Assert.Single(stage.Login.LoginRequests));

        stage.Login.CompleteLogin(new SocialLoginResult(), loggedIn: true);
        Assert.True(stage.Host.IsShown(MainPageScene.MainMenuScreenPath));
        Assert.False(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.Equal(4, stage.Login.SentQueries.Count);
    }

    /// <summary>
    /// Two ways to end without a user: an error from the service, and, with no error text, a
    /// cancelled login. Either way the button must stay so the user can try again.
    /// </summary>
    [Theory]
    [InlineData("The user's session has expired.", false)]
    [InlineData(null, false)]
    public void A_login_that_ends_without_a_user_leaves_the_login_button_and_sends_nothing(string? error, bool loggedIn)
    {
        using var stage = new MainPageStage(loggedIn: false);
        stage.Login.CompleteInit();
        stage.PassBlackCover();
        stage.Host.Click(MainPageScene.LoginButtonPath);

        stage.Login.CompleteLogin(new SocialLoginResult { Error = error, Cancelled = error == null }, loggedIn);

        Assert.True(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.False(stage.Host.IsShown(MainPageScene.MainMenuScreenPath));
        Assert.Empty(stage.Login.SentQueries);
        // A cancelled login has no message, so the log is checked only for the row with an error.
        if (error != null)
        {
            Assert.Contains(error, stage.Host.Log.Lines);
        }
    }

    [Fact]
    public void The_login_service_screens_stop_the_game_clock_while_they_cover_the_game()
    {
        using var stage = new MainPageStage(loggedIn: false);
        // The test raises the signal in the service's place: false means that its screen covers
        // the game, true that the game is back in view.
        stage.Login.GameShownChanged!(false);
        Assert.Equal(0, Time.TimeScale);
        var before = Time.GameTime;
        // A second of steps passes with the time scale at 0, and game time must not move at all.
        stage.Host.StepSeconds(1);
        Assert.Equal(before, Time.GameTime);

        stage.Login.GameShownChanged(true);
        Assert.Equal(1, Time.TimeScale);
    }

    /// <summary>
    /// Coming back to the main page brings another handler with it. The first one holds the login
    /// state, so it is the newcomer that has to go.
    /// </summary>
    [Fact]
    public void A_second_copy_of_the_handler_removes_itself_and_the_first_stays_registered()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn();
        var first = FB_Handler.instance;
        stage.ReadyForClicks();
        stage.VisitRules();

        Assert.Same(first, FB_Handler.instance);
        Assert.False(first!.IsDestroyed);
        // All nodes of all scenes are searched, and handlers already marked as destroyed are left
        // out, so exactly the first must remain.
        var live = stage.Host.Engine.Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants())
            .SelectMany(node => node.Components).OfType<FB_Handler>().Where(handler => !handler.IsDestroyed);
        Assert.Same(first, Assert.Single(live));
        // The login service was started once only; the second copy did not start it again.
        Assert.Equal(1, stage.Login.InitCount);
    }
}
