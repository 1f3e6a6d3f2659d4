/*
 * Checks how fetchDynamicCoinsApi logs the balance body, and which stored balance it adds to its
 * own line. The client asks the same address at the same time, so the outcome depends on which
 * answer arrives first. The first test controls that order with HeldAnswers, which keeps each
 * request open until its gate is completed; the others use fixed answers. Every test loads the
 * scene through SideFixture and then reads its log, its requests and the script's static instance.
 */
using TeenPatti.Game.Server;
using TeenPatti.Game.Server.Side;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server.Side;

[Collection(GameCollection.Name)]
public sealed class FetchDynamicCoinsApiTests
{
    private const string Balance = """{"result":[{"name":"Tester","coins":"250"}]}""";
    /// <summary>
    /// Used as a prefix: the stored balance follows without a space, so the bare text means that
    /// none was stored yet, and a line ending in 250 means that the client's answer came first.
    /// </summary>
    private const string OwnLine = "coins fetched from getcoin";
    private const string ClientLine = "fetched  coins 250";

    // The two requests are the same GET, so which is which shows only in what the game does with
    // the first answer released; a run that released the other one first is done again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Logs_the_body_and_the_balance_the_client_had_stored_by_then(bool ownAnswerFirst)
    {
        using var side = new SideFixture(scripts => scripts.AddComponent<fetchDynamicCoinsApi>());
        var held = new HeldAnswers(side.Host, side.Server, "/getcoin.php");
        // Arrival order does not tell who sent a request, so each attempt releases one gate and
        // then sees whose it was. The log is cleared each time so that lines of an earlier attempt
        // do not count, while the server's request list keeps growing.
        for (var attempt = 0; attempt < 6; attempt++)
        {
            side.Host.Log.Clear();
            side.LoadScene();
            var gates = held.WaitForArrivals(2);
            // Even attempts release the earlier arrival first and odd ones the later: attempt 0
            // takes gates 0 then 1, attempt 1 takes 1 then 0.
            var first = gates[attempt % 2];
            var second = gates[1 - (attempt % 2)];
            first.SetResult(new ScriptedAnswer(200, Balance, "application/json"));
            // The second gate stays closed until the first answer has left its mark in the log;
            // releasing both at once would leave the order open.
            side.Host.RunUntil(() => side.Log.Contains(ClientLine) || side.Log.Any(line => line.StartsWith(OwnLine, StringComparison.Ordinal)));
            // The wait ended on one of two lines, so if the client's is missing it was the
            // script's own.
            var ownWasFirst = !side.Log.Contains(ClientLine);
            second.SetResult(new ScriptedAnswer(200, Balance, "application/json"));
            side.RunUntilLogged(ownWasFirst ? ClientLine : OwnLine + "250");
            side.Settle();
            if (ownWasFirst != ownAnswerFirst)
            {
                continue;
            }

            // With its own answer first the script finds no stored balance and logs the bare
            // prefix; with the client first it logs the prefix followed by 250.
            string[] expected = ownAnswerFirst ? [Balance, OwnLine, ClientLine] : [ClientLine, Balance, OwnLine + "250"];
            Assert.Equal(expected, side.Log.Where(line => line == Balance || line.StartsWith(OwnLine, StringComparison.Ordinal) || line.StartsWith("fetched", StringComparison.Ordinal)));
            var api = fetchDynamicCoinsApi.instance!;
            Assert.Equal(Balance, api.jsonstring);
            Assert.Equal("250", api.coinsFetched);
            // The plus and the at sign of the test address must arrive as %2B and %40, in the
            // requests of repeated attempts too.
            Assert.All(side.Server.Requests, request => Assert.Equal("/getcoin.php?email=tester%2Bone%40cards.example", request.PathAndQuery));
            return;
        }

        Assert.Fail("The answers never arrived in the order asked for.");
    }

    [Fact]
    public void A_failed_fetch_logs_the_clients_description_and_no_balance()
    {
        using var side = new SideFixture(scripts => scripts.AddComponent<fetchDynamicCoinsApi>());
        // Both requests go to this path, so the script's and the client's fetch fail alike and
        // neither may log a balance.
        side.Server.Answer("/getcoin.php", 500, "broken");

        side.LoadScene();
        side.Settle();

        Assert.Contains("HTTP/1.1 500 Internal Server Error", side.Log);
        Assert.DoesNotContain(side.Log, line => line.StartsWith(OwnLine, StringComparison.Ordinal) || line.StartsWith("fetched", StringComparison.Ordinal));
        Assert.Equal(string.Empty, fetchDynamicCoinsApi.instance!.jsonstring);
    }

    [Fact]
    public void A_second_copy_removes_itself_and_sends_nothing()
    {
        using var side = new SideFixture(scripts =>
        {
            scripts.AddComponent<fetchDynamicCoinsApi>();
            // The copy is added second, so the first script already holds the static instance when
            // the copy starts.
            new Engine.GameObject("Copy", scripts).AddComponent<fetchDynamicCoinsApi>();
        });
        side.Server.Answer("/getcoin.php", 200, Balance, "application/json");

        side.LoadScene();
        side.RunUntilLogged(ClientLine);
        side.Settle();

        // One request is the surviving script's and one the client's; a copy that still sent would
        // make three.
        Assert.Equal(2, side.Server.Requests.Count);
        Assert.Same(side.Host.Find("SideScripts").GetComponent<fetchDynamicCoinsApi>(), fetchDynamicCoinsApi.instance);
        // Only the component is gone: the Copy object itself is still found.
        Assert.Null(side.Host.Find("SideScripts/Copy").GetComponent<fetchDynamicCoinsApi>());
        Assert.Single(side.Log, line => line.StartsWith(OwnLine, StringComparison.Ordinal));
        Assert.NotNull(WebRequestManager.Instance);
    }
}
