/*
 * Sends the game's chip, payout, report and order requests to a scripted server, and checks the
 * query, the log line, the callback and the change in chips for each kind of answer. Operations is
 * the table behind most tests: a row holds the call, its path and query, its success word, its log
 * line and its effect on MainMenu.UserCurrentChips. A test scripts an answer, sends, waits for the
 * callbacks and then settles, so that a late second callback or log line would be caught. The
 * fixture owns the server and the records of calls and log lines.
 */
using System.Text;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

[Collection(GameCollection.Name)]
public sealed class LedgerEndpointTests : IDisposable
{
    /// <summary>
    /// Less than the 700 coins that the redeem row takes, so that row ends at 300 - 700 = -400.
    /// </summary>
    private const int StartingChips = 300;
    /// <summary>
    /// Not readonly, because Restart swaps it during a test.
    /// </summary>
    private ServerFixture fixture = new();

    /// <summary>Every operation judged by a success word: what it sends, its word, its success line and how it moves the chips.</summary>
    private static readonly Dictionary<string, (Action<Action?, Action?> Send, string Path, string Query, string Word, string Line, int Change)> Operations = new()
    {
        ["reduce"] = ((done, failed) => WebRequestManager.HttpGetReductedCoin("p@x.com", "200", done, failed),
            "/reduce_coin.php", "?coin=200&email=p%40x.com", "Updated", "succeful coin reduction!", 0),
        ["add"] = ((done, failed) => WebRequestManager.HttpGetAddCoin("p@x.com", "500", done, failed),
            "/addcoin.php", "?coin=500&email=p%40x.com", "Updated", "succeful add coin !", 500),
        ["buy"] = ((done, failed) => WebRequestManager.HttpBuyCoin(99, "e", 1000, "x", done, failed),
            "/buycoins.php", "?amount=99&email=e&coins=1000&id=x", "Coins Added", "succeful added!", 1000),
        ["redeem"] = ((done, failed) => WebRequestManager.Httpredeem(10, "e f", 700, 9876543210L, done, failed),
            "/redeem.php", "?amount=10&email=e%20f&coins=700&number=9876543210", "Redeemed Success", "succefull redeem", -700),
        ["deducted"] = ((done, failed) => WebRequestManager.HttpGetDeductedCoin("Ann Lee", "a@b", "50", done, failed),
            "/login.php", "?name=Ann%20Lee&email=a%40b&deductedCoin=50", "New record created successfully", "succeful coin deduction!", 0),
        ["win"] = ((done, failed) => WebRequestManager.HttpGetPlayerWinData("Ann", "a@b", "400", done, failed),
            "/login.php", "?name=Ann&email=a%40b&winamount=400", "New record created successfully", "succeful windata send!", 0),
    };

    /// <summary>
    /// The rows carry just the name, and each test looks up the rest in Operations.
    /// </summary>
    public static TheoryData<string> OperationNames => [.. Operations.Keys];

    public static TheoryData<string, string> Refusals
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (var (name, operation) in Operations)
            {
                // Near misses of the success word: a trailing line break, a leading space, another
                // letter case, and no text at all. They show that the body is compared exactly,
                // without trimming. Six bodies for six operations make 36 rows.
                foreach (var body in new[] { operation.Word + "\n", operation.Word + "\r\n", " " + operation.Word, operation.Word.ToLowerInvariant(), operation.Word.ToUpperInvariant(), string.Empty })
                {
                    rows.Add(name, body);
                }
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void The_exact_success_word_writes_the_line_moves_the_chips_and_completes(string name)
    {
        var operation = Operations[name];
        MainMenu.UserCurrentChips = StartingChips;
        fixture.Server.Answer(operation.Path, 200, operation.Word);

        operation.Send(fixture.Done(), fixture.Failed());
        fixture.RunUntilCalls();
        // The callback has already come; settling on top of that would reveal a repeated callback,
        // log line or request.
        fixture.Settle();

        var received = fixture.Server.Requests.Single();
        Assert.Equal(("GET", operation.Path, operation.Query), (received.Method, received.Path, received.Query));
        Assert.Empty(received.Body);
        Assert.Equal(["done"], fixture.Calls);
        Assert.Equal([operation.Line], fixture.Log);
        Assert.Equal(StartingChips + operation.Change, MainMenu.UserCurrentChips);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Any_other_body_writes_failed_calls_the_error_and_leaves_the_chips(string name, string body)
    {
        var operation = Operations[name];
        MainMenu.UserCurrentChips = StartingChips;
        fixture.Server.Answer(operation.Path, 200, body);

        operation.Send(fixture.Done(), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal(["error"], fixture.Calls);
        Assert.Equal(["Failed!"], fixture.Log);
        Assert.Equal(StartingChips, MainMenu.UserCurrentChips);
    }

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void An_http_error_status_writes_the_clients_description_and_calls_the_error_once(string name)
    {
        MainMenu.UserCurrentChips = StartingChips;

        // No answer is scripted for the path, so the server replies with 404. One log line shows
        // that this error is not retried.
        Operations[name].Send(fixture.Done(), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal(["error"], fixture.Calls);
        Assert.Equal(["HTTP/1.1 404 Not Found"], fixture.Log);
        Assert.Equal(StartingChips, MainMenu.UserCurrentChips);
    }

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void A_refused_connection_writes_one_line_and_calls_the_error_once(string name)
    {
        Restart(refused: true);
        // Two retries with a first wait of one millisecond keep the test short while still showing
        // the retry lines.
        RetryPolicy.Current = new RetryPolicy { Retries = 2, FirstWait = TimeSpan.FromMilliseconds(1) };
        MainMenu.UserCurrentChips = 800;

        Operations[name].Send(fixture.Done(), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        // A change that moves chips is asked again (with its key) before it fails; a report is not.
        var movesChips = Operations[name].Path != "/login.php";
        Assert.Equal(["error"], fixture.Calls);
        var retries = fixture.Log.Where(line => line.StartsWith("The game server did not answer", StringComparison.Ordinal)).ToList();
        Assert.Equal(movesChips ? 2 : 0, retries.Count);
        Assert.All(retries, line => Assert.EndsWith("with the same request key", line, StringComparison.Ordinal));
        // Once the retry lines are set aside, one line must remain for the final failure. Its
        // wording is left open; it just must not be blank.
        var line = Assert.Single(fixture.Log.Except(retries));
        Assert.False(string.IsNullOrWhiteSpace(line));
        Assert.Equal(800, MainMenu.UserCurrentChips);
    }

    [Fact]
    public void A_success_line_repeated_stake_after_stake_is_written_once_and_then_counted()
    {
        MainMenu.UserCurrentChips = 12 * 1000;
        fixture.Server.Answer("/reduce_coin.php", 200, "Updated");
        fixture.Server.Answer("/addcoin.php", 200, "Updated");

        // Twelve equal debits produce two log lines, one for the first and one at the tenth; the
        // eleventh and twelfth add nothing.
        for (var stake = 0; stake < 12; stake++)
        {
            WebRequestManager.HttpGetReductedCoin("p@x.com", "100", fixture.Done());
        }

        WebRequestManager.HttpGetAddCoin("p@x.com", "500", fixture.Done());
        fixture.RunUntilCalls(13);
        fixture.Settle();

        // Every debit still completes; the log says so once, then counts at the tenth.
        Assert.Equal(13, fixture.Calls.Count);
        // The lines are sorted because answers to requests in flight together may arrive in any
        // order.
        Assert.Equal(
            ["succeful add coin !", "succeful coin reduction!", "succeful coin reduction! (10 times so far)"],
            fixture.Log.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Failures_without_an_error_callback_leave_only_their_line()
    {
        // Gives one failure of each kind: "updated" has the wrong letter case, and the reduction
        // has no scripted answer and gets a 404.
        fixture.Server.Answer("/addcoin.php", 200, "updated");

        WebRequestManager.HttpGetAddCoin("p@x.com", "500");
        WebRequestManager.HttpGetReductedCoin("p@x.com", "5");
        // There is no callback to wait for, so the test waits until the server has received both
        // requests.
        fixture.RunUntilReceived(2);
        fixture.Settle();

        Assert.Equal(["Failed!", "HTTP/1.1 404 Not Found"], fixture.Log.Order());
    }

    /// <summary>
    /// The balance is not held at zero: 100 - 700 = -600.
    /// </summary>
    [Fact]
    public void A_redeem_may_take_the_balance_below_zero()
    {
        MainMenu.UserCurrentChips = 100;
        fixture.Server.Answer("/redeem.php", 200, "Redeemed Success");

        WebRequestManager.Httpredeem(10, "e", 700, 1L, fixture.Done());
        fixture.RunUntilCalls();

        Assert.Equal(-600, MainMenu.UserCurrentChips);
    }

    /// <summary>
    /// The four requests are sent before any is waited for, and each answer must add the amount of
    /// its own request: 100 + 250 - 50 + 2000 = 2300. A negative credit is accepted and lowers the
    /// balance.
    /// </summary>
    [Fact]
    public void Several_credits_in_flight_each_add_their_own_amount()
    {
        MainMenu.UserCurrentChips = 0;
        fixture.Server.Answer("/addcoin.php", 200, "Updated");

        foreach (var amount in new[] { "100", "250", "-50", "2000" })
        {
            WebRequestManager.HttpGetAddCoin("p@x.com", amount, fixture.Done());
        }

        fixture.RunUntilCalls(4);

        Assert.Equal(2300, MainMenu.UserCurrentChips);
    }

    /// <summary>
    /// The text must be a whole number that fits an int; 99999999999 has only digits but is too
    /// large. The exception comes from the call itself, not through the error callback.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5 chips")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void A_credit_that_is_not_decimal_integer_text_is_refused_before_anything_is_sent(string addedCoin)
    {
        Assert.Throws<ArgumentException>(() => WebRequestManager.HttpGetAddCoin("p@x.com", addedCoin));
        // A few frames are run so that a request already queued would have reached the server.
        fixture.Host.Step(3);

        Assert.Empty(fixture.Server.Requests);
    }

    /// <summary>
    /// Status 200 with readable JSON counts as done, even though its own status says "failed". The
    /// caller must therefore look at status and code in the answer before using the order.
    /// </summary>
    [Fact]
    public void The_order_posts_its_json_and_hands_over_the_whole_answer_even_when_it_reports_a_failure()
    {
        fixture.Server.Answer(
            "/v1/api/create-order.php",
            200,
            """{"status":"failed","code":500,"msg":"no","data":{"id":"order_9","amount":"99","currency":"INR","attempts":0},"trace":[1,2]}""");
        var postData = JsonRecords.Write(new OrderMessage { email = "zoë@x.com", name = "Zoë", amount = "99" });

        WebRequestManager.HttpCreateCoinsOrderID(
            postData,
            fixture.Done<OrderResponse>("order", order => $"{order.status}/{order.code}/{order.data!.id}/{order.data.amount}"),
            fixture.Failed());
        fixture.RunUntilCalls();

        var received = fixture.Server.Requests.Single();
        Assert.Equal(("POST", "/v1/api/create-order.php", "application/json"), (received.Method, received.PathAndQuery, received.ContentType));
        // The body is compared byte by byte: ë must go out as plain UTF-8 and not as an escape,
        // with the members in this order.
        Assert.Equal(Encoding.UTF8.GetBytes("""{"email":"zoë@x.com","name":"Zoë","amount":"99"}"""), received.Body);
        Assert.Equal(["order:failed/500/order_9/99"], fixture.Calls);
    }

    /// <summary>
    /// Covers text that is not JSON, an empty body, a JSON null, and a data member that is a string
    /// where an object is needed. Each ends in the error callback, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("Updated")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"data":"order_9"}""")]
    public void An_order_answer_that_cannot_be_read_gives_one_line_and_the_error_callback(string body)
    {
        fixture.Server.Answer("/v1/api/create-order.php", 200, body);

        WebRequestManager.HttpCreateCoinsOrderID("{}", fixture.Done<OrderResponse>("order", _ => "?"), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal(["error"], fixture.Calls);
        Assert.StartsWith("HttpCreateCoinsOrderID: the answer cannot be read: ", Assert.Single(fixture.Log), StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so this closes the fixture of that case,
    /// including one put in place by Restart.
    /// </summary>
    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The old fixture is disposed before the new one is made. Answers scripted earlier are lost
    /// with it, so call this first in a test.
    /// </summary>
    private void Restart(bool refused)
    {
        fixture.Dispose();
        fixture = new ServerFixture(gameServerRefusesConnections: refused);
    }
}
