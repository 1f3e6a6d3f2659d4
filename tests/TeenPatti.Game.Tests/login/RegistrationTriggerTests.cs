/*
 * Plays a login check with scripted graph answers and reads the test server's recorded requests to
 * see when an account registration goes out and what it carries. The tests start from a stage that
 * is already logged in, complete the login's initialisation so that the four queries become
 * pending, and then answer them one by one or together. Where a request must be absent, the stage
 * is settled first, so that one sent by mistake has reached the record before the assertion looks.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Login;

/// <summary>The registration starts exactly when the last of the four graph answers of a login check arrives.</summary>
[Collection(GameCollection.Name)]
public sealed class RegistrationTriggerTests
{
    [Theory]
    [InlineData(GraphAnswers.EmailQuery)]
    [InlineData(GraphAnswers.NameQuery)]
    [InlineData(GraphAnswers.IdQuery)]
    [InlineData(GraphAnswers.PictureQuery)]
    public void Registration_waits_for_the_last_answer_whichever_it_is(string last)
    {
        using var stage = new MainPageStage(loggedIn: true);
        // Runs the callback that the page handed over in Init while the stage was being built;
        // without that earlier call this throws.
        stage.Login.CompleteInit();
        var answers = new GraphAnswers();
        foreach (var query in GraphAnswers.Queries.Where(query => query != last))
        {
            answers.AnswerOne(stage.Login, query);
        }

        stage.Settle();
        // The connectivity probe is left out because it does not depend on the login. With three
        // answers in, no registration, balance or player list request may be on record.
        Assert.DoesNotContain(stage.Server.Requests, request => request.Path != "/generate_204");

        answers.AnswerOne(stage.Login, last);
        stage.WaitForMenu();
        // The loading panel goes with the balance answer, so the registration can still be under
        // way; settling also gives a duplicate request time to appear before Single counts.
        stage.Settle();
        Assert.Single(stage.Registrations);
        Assert.Single(stage.BalanceRequests);
    }

    [Fact]
    public void The_sequence_registers_the_saved_identity_and_asks_for_the_balance_and_the_player_list()
    {
        using var stage = new MainPageStage(loggedIn: true);
        // The plus sign and the space are there for the escaping: they must arrive as %2B and %20,
        // since a bare plus in a query can be read as a space.
        stage.SignIn(new GraphAnswers("asha+1@example.com", "Asha Rani", "104000000000777"));
        stage.Settle();

        var registration = Assert.Single(stage.Registrations);
        Assert.Equal(
            "?name=Asha%20Rani&email=asha%2B1%40example.com&pic=http%3A%2F%2Fgraph.test%2F104000000000777%2Fpicture%3Ftype%3Dlarge&imei=device-7f3a&coins=5000&number=",
            registration.Query);
        Assert.Equal("?email=asha%2B1%40example.com", Assert.Single(stage.BalanceRequests).Query);
        Assert.Single(stage.Server.Requests, request => request.Path == "/side/getplayer.php");
        Assert.Contains("Balance of iD= 1040…0777: 5000", stage.Host.Log.Lines);
        // The log may name the account by its shortened id, first and last four digits, but must
        // not hold the e-mail.
        Assert.DoesNotContain(stage.Host.Log.Lines, line => line.Contains("asha+1@", StringComparison.Ordinal));
        Assert.Contains("CREATED USER SUCCESFULLY", stage.Host.Log.Lines);
    }

    /// <summary>
    /// Columns are the query that fails, the way it fails and the expected log line. For "error"
    /// that line is also the error text fed in; for "missing" and "small" the game has to word it
    /// itself.
    /// </summary>
    public static TheoryData<string, string, string> BadAnswers => new()
    {
        { GraphAnswers.EmailQuery, "error", "(#200) email permission was not granted" },
        { GraphAnswers.NameQuery, "error", "An unknown error occurred" },
        { GraphAnswers.IdQuery, "error", "Invalid OAuth access token." },
        { GraphAnswers.PictureQuery, "error", "Picture service down" },
        { GraphAnswers.EmailQuery, "missing", "The graph answer has no email" },
        { GraphAnswers.NameQuery, "missing", "The graph answer has no first_name" },
        { GraphAnswers.IdQuery, "missing", "The graph answer has no id" },
        { GraphAnswers.PictureQuery, "small", "The graph answer has no picture of 128 by 128" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void One_failed_answer_keeps_the_check_from_registering(string failing, string how, string logLine)
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.Login.CompleteInit();
        var answers = new GraphAnswers();
        // The other three succeed first, so the failing answer arrives last, at the very moment a
        // registration would start.
        foreach (var query in GraphAnswers.Queries.Where(query => query != failing))
        {
            answers.AnswerOne(stage.Login, query);
        }

        // "missing" gives a result with neither error nor data, and "small" falls to the default
        // arm: a 64 by 64 picture where 128 by 128 is wanted.
        stage.Login.Answer(failing, how switch
        {
            "error" => ScriptedSocialLogin.Failure(logLine),
            "missing" => new GraphResult(),
            _ => ScriptedSocialLogin.Picture(size: 64),
        });
        stage.Settle();

        Assert.Contains(logLine, stage.Host.Log.Lines);
        Assert.Empty(stage.Registrations);
        Assert.Empty(stage.BalanceRequests);
        Assert.True(stage.Host.IsShown(MainPageScene.LoadingPath));
        Assert.False(FB_Handler.email && FB_Handler.name && FB_Handler.photo && FB_Handler.id);
    }

    [Fact]
    public void A_later_check_registers_once_and_only_with_its_own_four_answers()
    {
        using var stage = new MainPageStage(loggedIn: true);
        stage.SignIn();
        stage.ReadyForClicks();
        stage.VisitRules();
        // The main page was loaded again and starts its own check. Its queries become pending
        // without another CompleteInit, and they must be there before they can be answered.
        stage.Host.RunUntil(() => stage.Login.PendingQueries.Count == 4, 10, "second check's queries");

        var answers = new GraphAnswers();
        answers.AnswerOne(stage.Login, GraphAnswers.EmailQuery);
        answers.AnswerOne(stage.Login, GraphAnswers.NameQuery);
        answers.AnswerOne(stage.Login, GraphAnswers.PictureQuery);
        stage.Settle();
        // The one registration is from the first sign-in. If that check's id answer still counted,
        // the three new answers would complete the set and a second would show here.
        Assert.Single(stage.Registrations);

        answers.AnswerOne(stage.Login, GraphAnswers.IdQuery);
        stage.WaitForMenu();
        stage.Settle();
        Assert.Equal(2, stage.Registrations.Count);
    }
}
