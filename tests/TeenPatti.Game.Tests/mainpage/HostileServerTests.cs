/*
 * Feeds the login sequence oversized or malformed answers and checks that the page stays on the
 * loading panel and offers a retry. Each test scripts the server before the login is initialised,
 * because answering the graph queries is what sets the registration and balance requests off. It
 * then runs the page until the retry box appears and reads the message in it. The first test goes
 * on to repair the balance answer and follows the retry through to the menu.
 */
using GameNameSpace;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>A server that answers garbage or far too much: the way to the main page ends in a message with a retry.</summary>
[Collection(GameCollection.Name)]
public sealed class HostileServerTests
{
    private const string RetryBox = MainPageScene.LoadingPath + "/RetryBox";
    private const string InternetPanel = GameInstanceFactory.ObjectName + "/" + GameInstanceFactory.PanelName;

    /// <summary>
    /// The flag decides whether the answer announces its length, so the size limit must hold both
    /// when the length is known up front and when it shows only while reading.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_50_MB_balance_answer_fails_as_unreadable_and_offers_a_retry(bool declared)
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        var huge = new byte[50 * 1024 * 1024];
        Array.Fill(huge, (byte)'7');
        stage.Server.Answer("/getcoin.php", _ => Task.FromResult(new ScriptedAnswer(200, huge, "application/json") { DeclaresLength = declared }));

        stage.Login.CompleteInit();
        new GraphAnswers().AnswerAll(stage.Login);
        stage.Host.RunUntil(() => stage.Host.IsShown(RetryBox), 600, "retry offered");

        Assert.Equal(jsonPluginWEBREQ.BalanceFailedMessage, stage.Host.ReadLabel(RetryBox + "/Message"));
        var tooLarge = stage.Host.Log.Lines.Where(line => line.Contains("is larger than 1 MB", StringComparison.Ordinal)).ToList();
        // Compares with the number of balance requests rather than a fixed one, as the sequence
        // can ask more than once; each request must log its own refusal.
        Assert.Equal(stage.BalanceRequests.Count, tooLarge.Count);
        Assert.Equal("0", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));

        // The good answer must be in place before the click, since the retry sends a new request.
        stage.AnswerBalance("4200");
        // Waits for the black cover to go before the retry button is clicked.
        stage.PassBlackCover();
        stage.Host.Click(RetryBox + "/RetryButton");
        stage.WaitForMenu();
        Assert.Equal("4200", stage.Host.ReadLabel(MainPageScene.TopBarPath + "/Chips/Amount"));
    }

    [Fact]
    public void A_probe_answered_with_garbage_counts_as_online_and_the_garbage_after_it_ends_in_the_retry()
    {
        using var stage = new MainPageStage(loggedIn: true);
        // The body is garbage but the probe did get an answer, so the internet panel must stay
        // hidden below.
        stage.Server.Answer("/generate_204", 200, "\u0000\u00ff garbage <html>");
        stage.Server.Answer("/login.php", 200, "<html>garbage</html>");
        // The JSON breaks off in the middle of a row, so no balance can be read from it.
        stage.Server.Answer("/getcoin.php", 200, "{\"result\":[{\"coins\":");
        stage.Server.Answer("/side/getplayer.php", 200, "][");

        stage.Login.CompleteInit();
        new GraphAnswers().AnswerAll(stage.Login);
        stage.Host.RunUntil(() => stage.Host.IsShown(RetryBox), 600, "retry offered");
        stage.Settle();

        Assert.Contains(stage.Server.Requests, request => request.Path == "/generate_204");
        Assert.False(stage.Host.IsShown(InternetPanel));
        Assert.True(stage.Host.IsShown(MainPageScene.LoadingPath));
        Assert.Equal(jsonPluginWEBREQ.BalanceFailedMessage, stage.Host.ReadLabel(RetryBox + "/Message"));
    }
}
