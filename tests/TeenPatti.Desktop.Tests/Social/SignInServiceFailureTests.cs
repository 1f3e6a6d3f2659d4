using TeenPatti.Desktop.Social;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>
/// A returning player whose sign-in service answers garbage or fails: the desktop game, over real
/// HTTP to a scripted graph, ends on the loading panel's message with a retry and a way to sign
/// in again, never on the loading screen alone.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class SignInServiceFailureTests
{
    private const string RetryBox = MainPageScene.LoadingPath + "/RetryBox";

    [Theory]
    [InlineData("garbage answers", 200, "<html>not the graph</html>", 200)]
    [InlineData("500 on the session check and after", 500, "Internal Server Error", 500)]
    [InlineData("500 on the session check, garbage after", 500, "\u0000\u00ff]{", 200)]
    public async Task A_failing_sign_in_service_ends_in_the_message_with_retry_and_sign_in_again(string what, int status, string body, int pictureStatus)
    {
        await using var graph = await ScriptedGraph.StartAsync();
        graph.Answer("me", status, body);
        graph.Answer("me/picture", pictureStatus, body);
        using var folder = new TempFolder();
        SocialSessionFile.InFolder(folder.Path).Save(new SocialSession("token-7", "104000000000777"));

        await using var stage = await SocialStage.StartAsync(folder.Path, new Dictionary<string, string?> { ["GraphBaseAddress"] = graph.BaseAddress });
        stage.Host.RunUntil(() => stage.Host.IsShown(RetryBox), 600, what);

        Assert.True(stage.Host.IsShown(MainPageScene.LoadingPath));
        Assert.Equal(FB_Handler.AccountFailedMessage, stage.Label(RetryBox + "/Message"));
        Assert.True(stage.Host.IsShown(RetryBox + "/RetryButton"));
        Assert.True(stage.Host.IsShown(RetryBox + "/SignInAgainButton"));
        Assert.Contains(graph.Requests, request => request.StartsWith("/graph/me?fields=id", StringComparison.Ordinal));

        stage.Host.RunUntil(() => !stage.Host.IsShown(MainPageScene.BlackCanvasPath), 200, "black cover gone");
        stage.Host.Click(RetryBox + "/SignInAgainButton");

        Assert.True(stage.DialogOpen);
        Assert.False(File.Exists(stage.SessionPath));
        Assert.True(stage.Host.IsShown(MainPageScene.LoginButtonPath));
    }
}
