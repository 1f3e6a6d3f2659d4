/*
 * Runs coinDeductionAPI in a scene against a scripted server and checks the form it posts, or the
 * log line it leaves when it posts nothing. A test describes the scene in the SideFixture
 * callback, sets the server's answer and the logged-in user, and only then loads the scene,
 * because the script sends in the first frames. The seat comes either from the script's own field
 * p or from a table found in the scene, which AddTable and Seat build.
 */
using System.Net;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Server.Side;
using TeenPatti.Game.Tests.Shell;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server.Side;

[Collection(GameCollection.Name)]
public sealed class CoinDeductionApiTests
{
    /// <summary>
    /// In the first row the wired seat wins although a table is present. In the second nothing is
    /// wired, so the seat numbered 1 is looked up in the table and its 777 chips are sent; the 0 is
    /// not used.
    /// </summary>
    [Theory]
    [InlineData(true, 1234, "1234")]
    [InlineData(false, 0, "777")]
    public void Uploads_the_users_address_and_the_seats_chips_as_a_form(bool wired, int wiredCoins, string expectedCoins)
    {
        using var side = new SideFixture(scripts =>
        {
            var table = AddTable(scripts);
            if (wired)
            {
                // The wired seat also has number 1, but its 1234 chips match no seat of the table,
                // so the form shows which source was used.
                scripts.AddComponent<coinDeductionAPI>().p = Seat(table, 1, wiredCoins);
            }
            else
            {
                scripts.AddComponent<coinDeductionAPI>();
            }
        });
        side.Server.Answer("/side/upload", 200, "Upload recorded");
        // The space and the plus sign would change places or vanish if the form were not encoded
        // properly, so they test the encoding.
        UserIdentity.Current = new TestIdentity("Ann", "ann lee+1@mail.example");

        side.LoadScene();
        side.RunUntilLogged("Form upload complete!");

        var request = Assert.Single(side.Server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/side/upload", request.PathAndQuery);
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType, StringComparison.Ordinal);
        // The body is split before it is decoded, so an escaped separator inside a value cannot
        // break a pair apart. The expected field names end in a space, which is part of what is
        // sent.
        var fields = request.BodyText.Split('&').Select(pair => pair.Split('=')).Select(kv => (WebUtility.UrlDecode(kv[0]), WebUtility.UrlDecode(kv[1])));
        Assert.Equal([("email of user ", "ann lee+1@mail.example"), ("Coins deducted ", expectedCoins)], fields);
        Assert.Equal(expectedCoins, side.Host.Find("SideScripts").GetComponent<coinDeductionAPI>()!.Deductedcoin);
    }

    /// <summary>
    /// Each row takes away one precondition: the first has a user but no seat anywhere, the second
    /// has a table but no user.
    /// </summary>
    [Theory]
    [InlineData(true, false, "coinDeductionAPI: no seat to report, so nothing is uploaded")]
    [InlineData(false, true, "coinDeductionAPI: no login handler was registered, so nothing is uploaded")]
    public void Without_a_seat_or_a_login_nothing_is_uploaded(bool loggedIn, bool withTable, string line)
    {
        using var side = new SideFixture(scripts =>
        {
            if (withTable)
            {
                AddTable(scripts);
            }

            scripts.AddComponent<coinDeductionAPI>();
        });
        side.Server.Answer("/side/upload", 200, "Upload recorded");
        if (loggedIn)
        {
            UserIdentity.Current = new TestIdentity("Ann", "ann@mail.example");
        }

        side.LoadScene();
        // Ten more frames give a wrongly started upload time to reach the server before the list
        // is checked for being empty.
        side.Host.Step(10);

        Assert.Empty(side.Server.Requests);
        Assert.Contains(line, side.Log);
    }

    [Fact]
    public void A_failed_upload_logs_the_clients_description()
    {
        // No answer is set for the upload path, so the server replies 404 and the client's text
        // for that is what gets logged.
        using var side = new SideFixture(scripts => scripts.AddComponent<coinDeductionAPI>().p = Seat(scripts, 1, 10));
        UserIdentity.Current = new TestIdentity("Ann", "ann@mail.example");

        side.LoadScene();
        side.RunUntilLogged("HTTP/1.1 404 Not Found");
        // The success line is checked only once no routine is waiting, since a check made earlier
        // could pass too soon.
        side.Settle();

        Assert.DoesNotContain("Form upload complete!", side.Log);
    }

    // The table and its seats sit on switched-off objects: found by the search, their own hooks never run.
    private static GameObject AddTable(GameObject parent)
    {
        var table = new GameObject("Table", parent);
        table.SetActive(false);
        var manager = table.AddComponent<_GameManager>();
        // Seat 1 stands in the middle, so a search that took the first or the last seat would
        // report 50 or 90 instead of 777.
        manager.PlayersList = [Seat(table, 2, 50), Seat(table, 1, 777), Seat(table, 3, 90)];
        return table;
    }

    private static Player Seat(GameObject parent, int number, int coins)
    {
        var holder = new GameObject("Seat" + number, parent);
        // The holder is switched off before the component is added, so the component never sits on
        // an active object.
        holder.SetActive(false);
        var seat = holder.AddComponent<Player>();
        seat.PlayerDefaultNumber = number;
        seat.coin = coins;
        return seat;
    }
}
