/*
 * Checks what HttpHandler does around a call: the address it builds, the lines it logs and which
 * of its two callbacks runs. A test usually scripts an answer, starts a request, lets the fixture
 * run until a callback or the answer has come, and compares the recorded calls and log. The
 * completion callback records a label with a value from the answer and the error callback records
 * the word error, so a list with exactly one entry shows that one ran and the other did not.
 */
using System.Text;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the log switch
/// Utils_X.needLogs is static and so shared by them.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HttpHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so recorded requests, calls and log lines are
    /// not carried over through this field.
    /// </summary>
    private readonly ServerFixture fixture = new();

    [Fact]
    public void Get_requests_the_address_followed_by_the_message_and_logs_it_in_cyan()
    {
        fixture.Server.Answer("/side/point_dec.php", 200, """{"status":"ok","statusCode":200}""");
        var uri = fixture.Server.BaseUrl + "side/point_dec.php?";
        // The names in the query need not be the member names: coins goes out as points, and the
        // space in the email becomes %20.
        var request = new HttpRequest<LoginMessage>(new LoginMessage { email = "x y", coins = 100 }, uri);

        HttpHandler.Get<LoginResponse, LoginMessage>(request, fixture.Done<LoginResponse>("status", r => r.status!), fixture.Failed());
        fixture.RunUntilCalls();

        Assert.Equal(["status:ok"], fixture.Calls);
        Assert.Equal("/side/point_dec.php?email=x%20y&points=100", fixture.Server.Requests.Single().PathAndQuery);
        Assert.Equal(
            [
                $"<color=cyan>Making Http Request at URI : {uri}email=x%20y&points=100</color>",
                """<color=green>Http Response {"status":"ok","statusCode":200}</color>""",
            ],
            fixture.Log);
    }

    [Fact]
    public void A_text_message_is_appended_unchanged()
    {
        fixture.Server.Answer("/side/point_dec.php", 200, "{}");
        var uri = fixture.Server.BaseUrl + "side/point_dec.php?";

        // The text is already a finished query, so escaping it would turn its = and & into data.
        // The error callback is left out, as it may be when the answer is good.
        HttpHandler.Get<LoginResponse, string>(new HttpRequest<string>("email=a&points=100", uri), fixture.Done<LoginResponse>("read", _ => "ok"));
        fixture.RunUntilCalls();

        Assert.Equal("?email=a&points=100", fixture.Server.Requests.Single().Query);
        Assert.Equal($"<color=cyan>Making Http Request at URI : {uri}email=a&points=100</color>", fixture.Log[0]);
    }

    [Fact]
    public void Post_sends_the_message_as_its_exact_utf8_bytes_with_the_json_content_type()
    {
        fixture.Server.Answer("/echo", 200, """{"status":"got it"}""");
        var uri = fixture.Server.BaseUrl + "echo";
        // Letters outside ASCII, a plus, a space and an ampersand would come out as other bytes
        // under another encoding or under form escaping.
        const string Json = """{"name":"Zoë 李","note":"a+b c&d"}""";

        HttpHandler.Post<LoginResponse, string>(new HttpRequest<string>(Json, uri), fixture.Done<LoginResponse>("status", r => r.status!), fixture.Failed());
        fixture.RunUntilCalls();

        var received = fixture.Server.Requests.Single();
        Assert.Equal(("POST", "/echo", "application/json"), (received.Method, received.Path, received.ContentType));
        Assert.Equal(Encoding.UTF8.GetBytes(Json), received.Body);
        Assert.Equal(["status:got it"], fixture.Calls);
        // For a POST the log joins the body directly to the address, although the request path
        // stays /echo.
        Assert.Equal($"<color=cyan>Making Http Request at URI : {uri}{Json}</color>", fixture.Log[0]);
    }

    [Fact]
    public void An_http_error_status_gives_one_red_line_and_one_error_callback()
    {
        // No answer is scripted for this path; the test relies on the server replying to it with
        // an error status.
        var request = new HttpRequest<string>("email=a", fixture.Server.BaseUrl + "missing?");

        HttpHandler.Get<LoginResponse, string>(request, fixture.Done<LoginResponse>("read", _ => "?"), fixture.Failed());
        fixture.RunUntilCalls();
        // RunUntilCalls waits for the first callback; settling afterwards leaves room for a second
        // one to show up before the count is checked.
        fixture.Settle();

        Assert.Equal(["error"], fixture.Calls);
        // With the cyan request line left out, exactly one line may remain, so a repeated error
        // line would fail here as well.
        Assert.Equal("<color=red>Http Error</color>", Assert.Single(fixture.Log, line => !line.Contains("cyan", StringComparison.Ordinal)));
        Assert.DoesNotContain(fixture.Log, line => line.Contains("Http Response", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_connection_gives_one_network_error_line_and_one_error_callback()
    {
        var request = new HttpRequest<string>("email=a", ServerFixture.RefusingAddress() + "point_dec.php?");

        HttpHandler.Get<LoginResponse, string>(request, fixture.Done<LoginResponse>("read", _ => "?"), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal(["error"], fixture.Calls);
        // The first line announces the request and the failure adds just one more, with no answer
        // line between them.
        Assert.Equal(2, fixture.Log.Count);
        Assert.Equal("<color=red>Network Error</color>", fixture.Log[1]);
    }

    [Fact]
    public void Without_a_completion_callback_a_good_answer_is_still_logged_and_nothing_else_happens()
    {
        fixture.Server.Answer("/side/point_dec.php", 200, """{"status":"ok"}""");

        HttpHandler.Get<LoginResponse, string>(new HttpRequest<string>("email=a", fixture.Server.BaseUrl + "side/point_dec.php?"), null, fixture.Failed());
        // No callback will record anything here, so waiting for a recorded call would not end; the
        // wait is for the answer instead.
        fixture.RunUntilReceived();
        fixture.Settle();

        Assert.Empty(fixture.Calls);
        Assert.Equal(2, fixture.Log.Count);
        Assert.Equal("""<color=green>Http Response {"status":"ok"}</color>""", fixture.Log[1]);
    }

    /// <summary>
    /// The rows come with status 200, so only the reading can fail: text that is not JSON, an empty
    /// body, a JSON null, and an array where a single object is wanted.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""[{"status":"ok"}]""")]
    public void An_answer_that_is_not_the_record_gives_one_clear_line_and_the_error_callback(string body)
    {
        fixture.Server.Answer("/side/point_dec.php", 200, body);
        var uri = fixture.Server.BaseUrl + "side/point_dec.php?";

        HttpHandler.Get<LoginResponse, string>(new HttpRequest<string>("email=a", uri), fixture.Done<LoginResponse>("read", _ => "?"), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal(["error"], fixture.Calls);
        Assert.Equal(3, fixture.Log.Count);
        // Only the start is compared, because the reason after the colon depends on the body. The
        // address named includes the appended message.
        Assert.StartsWith($"HttpHandler: the answer from {uri}email=a cannot be read as LoginResponse: ", fixture.Log[2], StringComparison.Ordinal);
    }

    [Fact]
    public void With_logs_switched_off_no_coloured_line_is_written_but_callbacks_still_run()
    {
        // The switch must be off before the request starts, or the cyan line could already be in
        // the log.
        Utils_X.needLogs = false;
        fixture.Server.Answer("/side/point_dec.php", 200, """{"status":"ok"}""");

        HttpHandler.Get<LoginResponse, string>(new HttpRequest<string>("x=1", fixture.Server.BaseUrl + "side/point_dec.php?"), fixture.Done<LoginResponse>("status", r => r.status!));
        fixture.RunUntilCalls();

        Assert.Equal(["status:ok"], fixture.Calls);
        Assert.Empty(fixture.Log);
    }

    public void Dispose() => fixture.Dispose();
}
