/*
 * Checks the requests that fetch player data: login, coin balance, opponents for a refill and the
 * side server's player list. Login is judged by two exact phrases and changes stored values and
 * the welcome panel, while the other three parse JSON and hand the result to a callback. Each test
 * scripts an answer on the fixture's server, sends through WebRequestManager, steps the game until
 * callbacks or requests have arrived, and then compares callbacks, log lines and the request
 * received.
 */
using System.Text;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

/// <summary>
/// Stored values, the diamond event and the registered manager are reached through static members,
/// so these tests share a collection that xUnit does not run in parallel.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PlayerEndpointTests : IDisposable
{
    /// <summary>
    /// Passed as the default when a stored number is read, so a result of -1 means the key was
    /// never written.
    /// </summary>
    private const int Absent = -1;
    private ServerFixture fixture = new();

    /// <summary>
    /// "Already registered" completes, hides the panel and leaves storage alone. "New record"
    /// grants the welcome only if the stored login is missing or 0: the third row has 40 diamonds
    /// and ends with exactly 100, not 140, with login 1 and the panel shown. With login already 1,
    /// the fifth row keeps its 250 diamonds and the hidden panel. Any other text, even one
    /// differing only by case or a line break, fails and leaves panel and storage as they were.
    /// </summary>
    [Theory]
    // body, stored login, stored diamonds, panel shown before | line, completes, panel after, diamonds after, login after
    [InlineData("Email id already registered.", null, null, true, "Already Available", true, false, Absent, Absent)]
    [InlineData("Email id already registered.", 1, 250, true, "Already Available", true, false, 250, 1)]
    [InlineData("New record created successfully", null, 40, false, "Login Succesful!", true, true, 100, 1)]
    [InlineData("New record created successfully", 0, null, false, "Login Succesful!", true, true, 100, 1)]
    [InlineData("New record created successfully", 1, 250, false, "Login Succesful!", true, false, 250, 1)]
    [InlineData("Email id already registered.\n", null, null, true, "Login Failed!", false, true, Absent, Absent)]
    [InlineData("email id already registered.", null, null, true, "Login Failed!", false, true, Absent, Absent)]
    [InlineData("New record created successfully\r\n", null, null, false, "Login Failed!", false, false, Absent, Absent)]
    [InlineData(" New record created successfully", null, null, false, "Login Failed!", false, false, Absent, Absent)]
    [InlineData("NEW RECORD CREATED SUCCESSFULLY", null, null, false, "Login Failed!", false, false, Absent, Absent)]
    [InlineData("", null, null, false, "Login Failed!", false, false, Absent, Absent)]
    public void Login_answers_are_judged_by_two_exact_words(
        string body, int? storedLogin, int? storedDiamonds, bool panelBefore,
        string line, bool completes, bool panelAfter, int diamondsAfter, int loginAfter)
    {
        // Done first, so the stored values and the event handler below are set up after the new
        // game exists, with the panel in the state the row asks for.
        Restart(panelBefore);
        if (storedLogin is { } login)
        {
            // Null in a row means the key is left unwritten, which is a different case from a
            // stored 0.
            LocalStore.SetInt(StoreKeys.Login, login);
        }

        if (storedDiamonds is { } diamonds)
        {
            LocalStore.SetInt(StoreKeys.Diamond, diamonds);
        }

        // Counts how often the diamond event fires, since the stored number alone would not show a
        // missing or repeated notification.
        var notifications = 0;
        RewardGame.onDiamondsChanged += () => notifications++;
        fixture.Server.Answer("/login.php", 200, body);

        WebRequestManager.HttpGetPlayerLoginData("Ann", "ann@x.com", "pic", "imei", "5000", "", fixture.Done(), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal([completes ? "done" : "error"], fixture.Calls);
        Assert.Equal([line], fixture.Log);
        Assert.Equal(panelAfter, fixture.WelcomePanel.ActiveSelf);
        Assert.Equal(diamondsAfter, LocalStore.GetInt(StoreKeys.Diamond, Absent));
        Assert.Equal(loginAfter, LocalStore.GetInt(StoreKeys.Login, Absent));
        // The pattern "null or 0" binds before the &&, so one notification is expected only when a
        // new record meets a missing or zero login; every other row expects none.
        Assert.Equal(storedLogin is null or 0 && line == "Login Succesful!" ? 1 : 0, notifications);
    }

    /// <summary>
    /// The picture address contains its own ":", "/", "?" and "="; unencoded, they would blur into
    /// the outer query. The empty last value is still sent, as "number=".
    /// </summary>
    [Fact]
    public void Login_sends_its_six_values_in_order_each_encoded()
    {
        fixture.Server.Answer("/login.php", 200, "Email id already registered.");

        WebRequestManager.HttpGetPlayerLoginData("a b+c", "zoë@x.com", "http://graph.local/42/picture?type=large", "id-1", "5000", "", fixture.Done());
        fixture.RunUntilCalls();

        Assert.Equal(
            "/login.php?name=a%20b%2Bc&email=zo%C3%AB%40x.com&pic=http%3A%2F%2Fgraph.local%2F42%2Fpicture%3Ftype%3Dlarge&imei=id-1&coins=5000&number=",
            fixture.Server.Requests.Single().PathAndQuery);
    }

    /// <summary>
    /// Coins may arrive as text or as a number, and 730.0 counts as the whole number 730. Member
    /// names match in any case, and further rows or members are ignored, so the first body gives
    /// 730 and not 740.
    /// </summary>
    [Theory]
    [InlineData("""{"result":[{"coins":"730"},{"coins":"10"}]}""", "730")]
    [InlineData("""{"result":[{"coins":250}]}""", "250")]
    [InlineData("""{"result":[{"coins":730.0}]}""", "730")]
    [InlineData("""{"Result":[{"Coins":"-40"}],"other":1}""", "-40")]
    public void The_balance_is_the_first_rows_coins_as_text(string body, string balance)
    {
        fixture.Server.Answer("/getcoin.php", 200, body);

        WebRequestManager.HttpGetPlayerCoinsData("p+q@x.com", fixture.Done<string>("balance", text => text), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal(["balance:" + balance], fixture.Calls);
        Assert.Equal("/getcoin.php?email=p%2Bq%40x.com", fixture.Server.Requests.Single().PathAndQuery);
        // A balance that was read leaves no line in the log, unlike a refill, which records its
        // answer.
        Assert.Empty(fixture.Log);
    }

    /// <summary>
    /// The rows go from the outside in: no usable JSON, a wrong or empty root, a missing, null or
    /// empty "result", a null row, a row without coins, and coins that are no 32-bit whole number.
    /// The text "1.5" fails for its fraction and "99999999999" for its size.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("""{"result":null}""")]
    [InlineData("""{"result":[]}""")]
    [InlineData("""{"result":[null]}""")]
    [InlineData("""{"result":[{}]}""")]
    [InlineData("""{"result":[{"coins":"12a"}]}""")]
    [InlineData("""{"result":[{"coins":"1.5"}]}""")]
    [InlineData("""{"result":[{"coins":"99999999999"}]}""")]
    [InlineData("""{"result":[{"coins":true}]}""")]
    public void A_balance_answer_that_cannot_be_used_gives_one_line_and_the_error_callback(string body)
    {
        fixture.Server.Answer("/getcoin.php", 200, body);

        WebRequestManager.HttpGetPlayerCoinsData("p@x.com", fixture.Done<string>("balance", text => text), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal(["error"], fixture.Calls);
        Assert.StartsWith("HttpGetPlayerCoinsData: the answer cannot be read: ", Assert.Single(fixture.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_balance_answer_without_an_error_callback_still_writes_its_line()
    {
        fixture.Server.Answer("/getcoin.php", 200, """{"result":[]}""");

        WebRequestManager.HttpGetPlayerCoinsData("p@x.com", fixture.Done<string>("balance", text => text));
        // No callback will run, so the test waits for the request to arrive and lets Settle carry
        // the answer through.
        fixture.RunUntilReceived();
        fixture.Settle();

        Assert.Empty(fixture.Calls);
        Assert.Single(fixture.Log);
    }

    [Fact]
    public void Refill_posts_the_message_json_and_hands_over_the_opponents_in_answer_order()
    {
        // One row has its coins as text and the other as a number; both must come out as the same
        // kind of value.
        const string Answer = """{"status":"ok","code":200,"msg":"","data":[{"name":"Ravi","pic":"http://p/r.png","coins":"5000"},{"name":"Zoë","pic":"http://p/z.png","coins":1200}]}""";
        fixture.Server.Answer("/getPlayers.php", 200, Answer);
        var postData = JsonRecords.Write(new RefilPlayerMessage { minimumBet = 100, noOfPlayers = 4 });

        WebRequestManager.HttpRefilsPlayers(
            postData,
            fixture.Done<List<PlayerData>>("seats", list => string.Join(",", list.Select(p => $"{p.name}/{p.coins}"))),
            fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        var received = fixture.Server.Requests.Single();
        Assert.Equal(("POST", "/getPlayers.php", "application/json"), (received.Method, received.PathAndQuery, received.ContentType));
        // The posted text must reach the server byte for byte, with the members in this order and
        // without spaces.
        Assert.Equal(Encoding.UTF8.GetBytes("""{"minimumBet":100,"noOfPlayers":4}"""), received.Body);
        Assert.Equal(["seats:Ravi/5000,Zoë/1200"], fixture.Calls);
        // The raw answer is logged even on success.
        Assert.Equal([Answer], fixture.Log);
    }

    /// <summary>
    /// An empty, missing or null "data" is readable but holds no opponents. Callers then get both
    /// callbacks, error first, and a list of length 0 rather than null, so neither callback alone
    /// tells the outcome.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"ok","data":[]}""")]
    [InlineData("""{"status":"none"}""")]
    [InlineData("""{"status":"none","data":null}""")]
    public void Refill_without_opponents_calls_the_error_then_the_completion_with_an_empty_list(string answer)
    {
        fixture.Server.Answer("/getPlayers.php", 200, answer);

        WebRequestManager.HttpRefilsPlayers("{}", fixture.Done<List<PlayerData>>("seats", list => list.Count.ToString()), fixture.Failed());
        // Waiting for one call would stop at the error, before the completion has been seen.
        fixture.RunUntilCalls(2);
        fixture.Settle();

        Assert.Equal(["error", "seats:0"], fixture.Calls);
    }

    /// <summary>
    /// Here the answer cannot be parsed into opponents, so no completion follows the error, unlike
    /// the readable answer with no opponents.
    /// </summary>
    [Theory]
    [InlineData("<html>busy</html>")]
    [InlineData("""{"data":{"name":"x"}}""")]
    [InlineData("""{"data":[{"coins":false}]}""")]
    public void An_unreadable_refill_answer_calls_only_the_error_callback(string answer)
    {
        fixture.Server.Answer("/getPlayers.php", 200, answer);

        WebRequestManager.HttpRefilsPlayers("{}", fixture.Done<List<PlayerData>>("seats", list => list.Count.ToString()), fixture.Failed());
        fixture.RunUntilCalls();
        fixture.Settle();

        Assert.Equal(["error"], fixture.Calls);
        Assert.Equal(2, fixture.Log.Count);
        // The raw body is logged before it is parsed, so the line giving the reason comes second.
        Assert.Equal(answer, fixture.Log[0]);
        Assert.StartsWith("HttpRefilsPlayers: the answer cannot be read: ", fixture.Log[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// This list is a bare array without a wrapper object. Mia's record has no "coin", which reads
    /// as 0 instead of failing.
    /// </summary>
    [Fact]
    public void The_side_server_player_list_is_read_as_seat_records()
    {
        fixture.Server.Answer("/side/getplayer.php", 200, """[{"PlayerDefaultNumber":2,"name":"Ravi","coin":5000,"XP":100},{"name":"Mia"}]""");

        WebRequestManager.HttpGetPlayerData(fixture.Done<List<SeatRecord>>("list", list => string.Join(",", list.Select(s => s.name + "/" + s.coin))), fixture.Failed());
        fixture.RunUntilCalls();

        Assert.Equal(["list:Ravi/5000,Mia/0"], fixture.Calls);
        Assert.Equal("/side/getplayer.php", fixture.Server.Requests.Single().PathAndQuery);
    }

    /// <summary>
    /// A single object in place of the array is an unreadable answer, even though its member would
    /// fit a seat record.
    /// </summary>
    [Fact]
    public void A_side_server_list_of_the_wrong_shape_calls_the_error_callback()
    {
        fixture.Server.Answer("/side/getplayer.php", 200, """{"name":"Ravi"}""");

        WebRequestManager.HttpGetPlayerData(fixture.Done<List<SeatRecord>>("list", list => "?"), fixture.Failed());
        fixture.RunUntilCalls();

        Assert.Equal(["error"], fixture.Calls);
        Assert.StartsWith("HttpGetPlayerData: the answer cannot be read: ", Assert.Single(fixture.Log), StringComparison.Ordinal);
    }

    public void Dispose() => fixture.Dispose();

    private void Restart(bool panelShown)
    {
        // The panel's first state is fixed while the scene is built, so changing it takes a new
        // fixture; the old game and server are closed first.
        fixture.Dispose();
        fixture = new ServerFixture(welcomePanelShown: panelShown);
    }
}
