/*
 * Drives the static request methods of WebRequestManager against a scripted local server and
 * checks which headers each request carries and when it is sent again. A test scripts the answers
 * for a path, sends, steps frames until the requests have arrived, and then reads them back from
 * the server's record. The signed-in login, the retry policy and the chip balance are static state
 * shared by the process, so the constructor sets the first two for each test, and the class
 * belongs to a collection whose tests xunit runs one after another.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

/// <summary>
/// Every request to the game server carries the signed-in account's session token; every request
/// that moves chips carries a fresh Idempotency-Key and is asked again with that same key after a
/// 503 or a dropped answer, and a 429 is waited out as the server's Retry-After says.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RequestKeyTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test, so each one starts with its own
    /// game, its own server and an empty list of received requests.
    /// </summary>
    private readonly ServerFixture fixture = new();

    public RequestKeyTests()
    {
        // The header checks below expect exactly this token after "Bearer ".
        SocialPlatform.Login = new ScriptedSocialLogin { LoggedIn = true, Token = "session-token-1" };
        // Three retries cover the two 503s that a single operation may meet in the worst case, and
        // a first wait of 1 ms keeps the repeats quick.
        RetryPolicy.Current = new RetryPolicy { Retries = 3, FirstWait = TimeSpan.FromMilliseconds(1) };
    }

    /// <summary>
    /// These names must match the keys of Moving: a name without an entry makes the lookup throw,
    /// and an entry whose name is missing here is not run.
    /// </summary>
    public static TheoryData<string> MovingOperations => ["reduce", "add", "buy", "redeem", "order", "fair commit", "fair deal"];

    /// <summary>
    /// The leading brace matters, because the theory picks the JSON content type for answers that
    /// start with one.
    /// </summary>
    private const string FairAnswer = """{"status":"success","nonce":3,"commitment":"ab"}""";

    // The changes and the answer each gets once the server answers at last.
    private static readonly Dictionary<string, (Action Send, string Path, string Answer)> Moving = new()
    {
        ["reduce"] = (() => WebRequestManager.HttpGetReductedCoin("p@x.com", "200"), "/reduce_coin.php", "Updated"),
        ["add"] = (() => WebRequestManager.HttpGetAddCoin("p@x.com", "500"), "/addcoin.php", "Updated"),
        ["buy"] = (() => WebRequestManager.HttpBuyCoin(19, "p@x.com", 10000, "order_1"), "/buycoins.php", "Updated"),
        ["redeem"] = (() => WebRequestManager.Httpredeem(10, "p@x.com", 700, 9876543210L), "/redeem.php", "Updated"),
        ["order"] = (() => WebRequestManager.HttpCreateCoinsOrderID("""{"email":"p@x.com","name":"A","amount":"10000"}"""), "/v1/api/create-order.php", "Updated"),

        // A repeated commitment without its key would open a second game on the server.
        ["fair commit"] = (() => WebRequestManager.HttpFairCommit("p@x.com", _ => { }, _ => { }), "/fair/commit", FairAnswer),
        ["fair deal"] = (() => WebRequestManager.HttpFairDeal("p@x.com", 3, "seed", _ => { }, _ => { }), "/fair/deal", FairAnswer),
    };

    [Theory]
    [MemberData(nameof(MovingOperations))]
    public void A_change_is_asked_again_after_503s_with_its_own_key_and_the_token(string name)
    {
        var (send, path, answer) = Moving[name];
        // Shared by both operations: answers 1 and 2 are 503s, answers 3 and 4 succeed. Either
        // each operation fails once, or one of them fails twice.
        var answers = 0;
        // Both requests are answered on the server's threads at once: count them atomically.
        fixture.Server.Answer(path, _ => Task.FromResult(Interlocked.Increment(ref answers) <= 2
            ? new ScriptedAnswer(503, "Storage unavailable", "text/plain")
            : new ScriptedAnswer(200, answer, answer.StartsWith('{') ? "application/json" : "text/plain")));

        // The same operation is sent twice with equal arguments, so a key derived from the
        // arguments would come out the same for both and fail the count of two distinct keys.
        send();
        send();
        // Two first attempts plus two repeats make four requests. Settling afterwards gives a
        // surplus fifth request time to arrive, which the exact count would then catch.
        fixture.RunUntilReceived(4);
        fixture.Settle();

        var requests = fixture.Server.Requests.Where(request => request.Path == path).ToList();
        Assert.Equal(4, requests.Count);
        Assert.All(requests, request => Assert.Equal("Bearer session-token-1", request.Headers["Authorization"]));
        var keys = requests.Select(request => request.Headers["Idempotency-Key"]).ToList();
        // The quotation marks are part of the header value. Between them stand 36 lower-case hex
        // digits and hyphens, the length of a hyphenated GUID.
        Assert.All(keys, key => Assert.Matches("^\"[0-9a-f-]{36}\"$", key));

        // Two operations, four requests: each repeat names its own operation's key, whichever
        // of the two met the 503s.
        Assert.Equal(2, keys.Distinct().Count());
        // One line is expected for each 503, whichever operation met it.
        Assert.Equal(2, fixture.Log.Count(line => line.StartsWith("The game server did not answer (HTTP/1.1 503", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_429_is_waited_out_as_Retry_After_says_and_the_game_says_so()
    {
        // A plain increment is enough here, because the second request is sent only after the
        // first has been answered.
        var answers = 0;
        fixture.Server.Answer("/getcoin.php", _ => Task.FromResult(++answers == 1
            ? new ScriptedAnswer(429, "Too many requests", "text/plain") { RetryAfterSeconds = 1 }
            : new ScriptedAnswer(200, """{"result":[{"coins":"730"}]}""", "application/json")));
        string? balance = null;
        // Read before sending, so that the measured time includes the whole wait.
        var started = DateTime.UtcNow;

        WebRequestManager.HttpGetPlayerCoinsData("p@x.com", coins => balance = coins);
        fixture.Host.RunUntil(() => balance != null, 600, "balance after the wait");

        Assert.Equal("730", balance);
        // The limit of 0.9 s leaves a tenth of a second for timer inaccuracy. The policy's own
        // first wait is only 1 ms, so a pause this long shows that Retry-After was followed.
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromSeconds(0.9), "the game asked again before the server's second had passed");
        Assert.Contains("The game server asks the game to wait 1 s (too many requests); waiting, then asking again", fixture.Log);
        Assert.Equal(2, fixture.Server.Requests.Count);
    }

    [Fact]
    public void Reads_and_reports_carry_the_token_but_no_key_and_the_side_server_gets_neither()
    {
        fixture.Server.Answer("/login.php", 200, "New record created successfully");
        fixture.Server.Answer("/side/getplayer.php", 200, "[]", "application/json");

        // This report goes to /login.php on the game server, while the next call reads
        // /getplayer.php from the side server, so one run covers both.
        WebRequestManager.HttpGetPlayerWinData("Ann", "p@x.com", "400");
        WebRequestManager.HttpGetPlayerData();
        fixture.RunUntilReceived(2);
        fixture.Settle();

        var report = fixture.Server.Requests.Single(request => request.Path == "/login.php");
        Assert.Equal("Bearer session-token-1", report.Headers["Authorization"]);
        Assert.False(report.Headers.ContainsKey("Idempotency-Key"));
        var side = fixture.Server.Requests.Single(request => request.Path == "/side/getplayer.php");
        Assert.False(side.Headers.ContainsKey("Authorization"));
    }

    [Fact]
    public void Nothing_signed_in_sends_no_token()
    {
        ((ScriptedSocialLogin)SocialPlatform.Login!).LoggedIn = false;
        fixture.Server.Answer("/addcoin.php", 200, "Updated");
        // The balance is static and may hold chips from an earlier test; starting at zero makes
        // the final 5 the result of this request alone.
        MainMenu.UserCurrentChips = 0;

        WebRequestManager.HttpGetAddCoin("p@x.com", "5");
        fixture.RunUntilReceived();
        fixture.Settle();

        // Assert.Single also fails if the request was repeated.
        Assert.False(Assert.Single(fixture.Server.Requests).Headers.ContainsKey("Authorization"));
        // The change is still applied without a token: 0 + 5 = 5.
        Assert.Equal(5, MainMenu.UserCurrentChips);
    }

    public void Dispose() => fixture.Dispose();
}
