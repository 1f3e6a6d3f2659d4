/*
 * Checks the request with which WebGetRequest reports 100 points, and what it logs for good and
 * failed answers. SideFixture supplies the scene and the scripted server; the address comes from
 * the current user identity or from a registered login handler, and without either nothing is
 * sent. The answer and the user must be in place before the script sends.
 */
using TeenPatti.Game.Platform;
using TeenPatti.Game.Server.Side;
using TeenPatti.Game.Tests.Shell;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server.Side;

[Collection(GameCollection.Name)]
public sealed class WebGetRequestTests
{
    /// <summary>
    /// The second row shows that the key is matched whatever its capitals. The last one carries a
    /// good body with code 500 and still ends in False, so the HTTP code outweighs the body.
    /// </summary>
    [Theory]
    [InlineData(200, """{"responseMessage":"points noted","statusCode":200,"status":"ok"}""", "Response: ok")]
    [InlineData(200, """{"Status":"ok"}""", "Response: ok")]
    [InlineData(404, "Not Found", "False")]
    [InlineData(500, """{"status":"ok"}""", "False")]
    public void Reports_hundred_points_for_the_shown_address_and_logs_the_status(int status, string body, string lastLine)
    {
        using var side = new SideFixture(scripts => scripts.AddComponent<WebGetRequest>());
        side.Server.Answer("/side/point_dec.php", status, body, "application/json");
        // The saved and the shown address differ, so x%20y in the query proves that the shown one
        // is used and that its space is escaped.
        UserIdentity.Current = new TestIdentity("Xavier", "saved@mail.example", "x y");

        side.LoadScene();
        side.RunUntilLogged(lastLine);

        var request = Assert.Single(side.Server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/side/point_dec.php?email=x%20y&points=100", request.PathAndQuery);
        Assert.Contains($"<color=cyan>Making Http Request at URI : {side.Server.BaseUrl}side/point_dec.php?email=x%20y&points=100</color>", side.Log);
        Assert.Equal(lastLine, side.Log[^1]);
        // For the 404 and 500 rows the error line must stand directly before the final False.
        if (status >= 400)
        {
            Assert.Equal("<color=red>Http Error</color>", side.Log[^2]);
        }
    }

    [Fact]
    public void The_address_is_what_the_login_handlers_email_label_shows()
    {
        using var side = new SideFixture(scripts => scripts.AddComponent<WebGetRequest>());
        side.Server.Answer("/side/point_dec.php", 200, """{"status":"ok"}""", "application/json");
        // Subscribed before LoadScene, because the handler has to be there when the script sends
        // in the first frames. Its two addresses differ, so the query tells which one was read.
        side.Host.Engine.Scenes.SceneLoaded += (_, _) => LoginHandlerStandIn.Register("Meera", "saved@mail.example", "shown@mail.example");

        side.LoadScene();
        side.RunUntilLogged("Response: ok");

        Assert.Equal("/side/point_dec.php?email=shown%40mail.example&points=100", Assert.Single(side.Server.Requests).PathAndQuery);
    }

    [Fact]
    public void Without_a_login_handler_nothing_is_reported()
    {
        using var side = new SideFixture(scripts => scripts.AddComponent<WebGetRequest>());
        side.Server.Answer("/side/point_dec.php", 200, """{"status":"ok"}""");

        side.LoadScene();
        // Extra frames let a late request show up before the empty list is taken as proof.
        side.Host.Step(10);

        Assert.Empty(side.Server.Requests);
        Assert.Contains("WebGetRequest: no login handler is registered, so no points are reported", side.Log);
    }
}
