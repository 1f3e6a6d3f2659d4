/*
 * Takes one account through its whole money flow over real HTTP, in a single test because each
 * step builds on the balance left by the one before. The test gets a token from the server's
 * login, hands it to the game through the static SocialPlatform.Login, and then lets the game send
 * its own requests. It plays the browser's part itself by posting the payment form with the values
 * found in the page's address. Results are read from the balance and from the game's log, first
 * signed in and then after signing out.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using TeenPatti.Game.Account;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;
using TeenPatti.LocalServer;

namespace TeenPatti.Game.Tests.Shop;

/// <summary>
/// The game against the bundled server as it runs by default (signed-in requests only): signed
/// in, it registers, plays, buys chips through the payment page and pays out, every request
/// taken; signed out, its next change is refused and moves nothing.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SignedInFlowTests
{
    [Fact]
    public void Signed_in_the_game_registers_plays_buys_and_pays_out_and_signed_out_it_moves_nothing()
    {
        // Everything here runs on the test's thread, which the headless host steps on.
        var folder = Directory.CreateTempSubdirectory("teenpatti-signed-").FullName;
        // Started without AllowUnsignedRequests, unlike LocalGameServer, so changes to the account
        // need the token.
        using var server = Stopping.Start(folder);
        using var http = new HttpClient();
        var token = SignIn(http, server.Host.GraphBase);
        using var stage = new AccountStage(server.Host.GameServerBase);
        var login = new ScriptedSocialLogin { LoggedIn = true, Token = token };
        SocialPlatform.Login = login;
        var email = AccountStage.UserEmail;
        string? balance = null;

        // The account has to exist before its balance can change, so the registration is settled
        // before the next requests go out.
        WebRequestManager.HttpGetPlayerLoginData(AccountStage.UserName, email, string.Empty, "device", "5000", string.Empty);
        stage.Settle();
        WebRequestManager.HttpGetReductedCoin(email, "200");
        WebRequestManager.HttpGetAddCoin(email, "500");
        // The two changes are sent together; their order does not matter to the sum, 5000 - 200 +
        // 500 = 5300.
        stage.Settle();

        stage.Host.Click(AccountStage.ChipTab + "/Package10000/Buy");
        stage.Host.RunUntil(() => stage.WebViews.Created.Count > 0, 600, "payment page opened");
        // The address carries all that the payment form needs: the order id, the price and the
        // page token.
        var page = new Uri(Assert.Single(stage.WebViews.Last.Loaded));
        var fields = System.Web.HttpUtility.ParseQueryString(page.Query);
        Assert.Contains("id=\"pay\"", LocalGameServer.Fetch(page.AbsoluteUri), StringComparison.Ordinal);
        Assert.True(Pay(http, server.Host.GameServerBase + "payment.php", fields["orderId"]!, fields["amount"]!, fields["pageToken"]!));

        // Claims the chips under the order id just paid: 19 is the price and 10000 the chips,
        // which makes 15300 before the 700 are paid out.
        WebRequestManager.HttpBuyCoin(19, email, 10000, fields["orderId"]!);
        WebRequestManager.Httpredeem(10, email, 700, 9876543210L);
        stage.Settle();
        // The answer arrives through the callback while the host runs, so balance stays null until
        // then and serves as the signal to stop.
        WebRequestManager.HttpGetPlayerCoinsData(email, coins => balance = coins);
        stage.Host.RunUntil(() => balance != null, 600, "balance");

        // 5000 from the registration, -200 +500 at the table, +10000 bought, -700 paid out.
        Assert.Equal("14600", balance);
        foreach (var line in new[] { "succeful coin reduction!", "succeful add coin !", "succeful added!", "succefull redeem" })
        {
            Assert.Contains(line, stage.Log);
        }

        // Has to come before the sign-out below, which brings a 401 into the same log on purpose.
        Assert.DoesNotContain(stage.Log, line => line.Contains("HTTP/1.1 40", StringComparison.Ordinal));

        // Signed out the game has no token to send: the server takes no change.
        stage.Login.SignOut();
        WebRequestManager.HttpGetAddCoin(email, "1");
        stage.Settle();
        Assert.Contains("HTTP/1.1 401 Unauthorized", stage.Log);
        // Read past the game with the token from the start, since the game no longer sends one;
        // 14601 would mean that the last change had been taken.
        Assert.Equal("""{"result":[{"coins":"14600"}]}""", Read(http, server.Host.GameServerBase + "getcoin.php?email=" + Uri.EscapeDataString(email), token));
    }

    /// <summary>
    /// Posts the checkout form as the page would and answers false on a refusal instead of
    /// throwing, so that the caller's assert reports it.
    /// </summary>
    private static bool Pay(HttpClient http, string address, string orderId, string amount, string pageToken)
    {
        using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["orderId"] = orderId, ["amount"] = amount, ["pageToken"] = pageToken });
        using var paid = http.PostAsync(address, form).GetAwaiter().GetResult();
        return paid.IsSuccessStatusCode;
    }

    /// <summary>
    /// The token goes on this one request and not on the shared client; the body is returned
    /// whatever the status, so a refusal shows up as a text that differs from the expected one.
    /// </summary>
    private static string Read(HttpClient http, string address, string token)
    {
        using var check = new HttpRequestMessage(HttpMethod.Get, address);
        check.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var answer = http.SendAsync(check).GetAwaiter().GetResult();
        return answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Logs in with the same name and email that the game later registers, so the token belongs to
    /// that account. An answer without access_token throws here, before the game has sent anything.
    /// </summary>
    private static string SignIn(HttpClient http, string graph)
    {
        using var content = new StringContent($$"""{"first_name":"{{AccountStage.UserName}}","email":"{{AccountStage.UserEmail}}"}""", Encoding.UTF8, "application/json");
        using var answer = http.PostAsync(graph + "login", content).GetAwaiter().GetResult();
        using var json = JsonDocument.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        return json.RootElement.GetProperty("access_token").GetString()!;
    }

    // The server, stopped when the test ends.
    private sealed class Stopping(LocalServerHost host) : IDisposable
    {
        public LocalServerHost Host { get; } = host;

        public static Stopping Start(string folder) =>
            new(LocalServerHost.StartAsync(new LocalServerOptions { DataDir = folder, ConfigureLogging = logging => logging.ClearProviders() }).GetAwaiter().GetResult());

        public void Dispose() => Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
