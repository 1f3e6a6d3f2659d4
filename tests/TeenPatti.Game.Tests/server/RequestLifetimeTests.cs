/*
 * Checks what becomes of a request when its surroundings change before the answer is handled:
 * answers out of order, a destroyed component, an unloaded scene, a second copy, no instance at
 * all, or a callback that throws. Held answers make the timing exact, as the server keeps the
 * response until the test completes the gate.
 */
using TeenPatti.Engine;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

[Collection(GameCollection.Name)]
public sealed class RequestLifetimeTests : IDisposable
{
    private readonly ServerFixture fixture = new();

    [Fact]
    public void Two_requests_answered_out_of_order_call_back_in_the_order_of_the_answers()
    {
        // The balance is asked for first but held back, so the credit is answered first and
        // callbacks must follow the answers, not the sending order.
        var balanceGate = fixture.Server.Hold("/getcoin.php", 200, """{"result":[{"coins":"730"}]}""");
        fixture.Server.Answer("/addcoin.php", 200, "Updated");

        WebRequestManager.HttpGetPlayerCoinsData("p@x.com", fixture.Done<string>("balance", text => text));
        WebRequestManager.HttpGetAddCoin("p@x.com", "500", fixture.Done("added"));
        fixture.RunUntilCalls(1);
        balanceGate.SetResult();
        fixture.RunUntilCalls(2);

        Assert.Equal(["added", "balance:730"], fixture.Calls);
        // Sorted, because the order in which two open requests reach the server is not part of the
        // promise.
        Assert.Equal(["/addcoin.php", "/getcoin.php"], fixture.Server.Requests.Select(r => r.Path).Order());
    }

    /// <summary>
    /// Covers both ways the sender can vanish: its component is destroyed, or loading another scene
    /// takes its object along.
    /// </summary>
    [Theory]
    [InlineData("component removed")]
    [InlineData("scene unloaded")]
    public void When_the_registered_instance_goes_before_the_answer_no_callback_runs(string how)
    {
        var gate = fixture.Server.Hold("/login.php", 200, "New record created successfully");
        MainMenu.UserCurrentChips = 50;

        WebRequestManager.HttpGetPlayerLoginData("Ann", "a@b", "pic", "imei", "5000", "", fixture.Done(), fixture.Failed());
        fixture.RunUntilReceived();
        if (how == "component removed")
        {
            Component.Destroy(fixture.Manager);
        }
        else
        {
            fixture.Host.Engine.Scenes.Load("Other");
        }

        // The removal is followed by a frame before the gate opens, so the answer comes when the
        // sender is already gone.
        fixture.Host.Step();
        gate.SetResult();
        fixture.Settle();
        fixture.Host.StepSeconds(0.5);

        Assert.Empty(fixture.Calls);
        Assert.Empty(fixture.Log);
        // Reading -1 shows that the welcome diamonds and the login mark were never stored,
        // although the answer was a success phrase.
        Assert.Equal(-1, LocalStore.GetInt(StoreKeys.Diamond, -1));
        Assert.Equal(-1, LocalStore.GetInt(StoreKeys.Login, -1));
    }

    [Fact]
    public void The_handler_drops_its_answer_too_when_it_goes()
    {
        var gate = fixture.Server.Hold("/side/point_dec.php", 200, """{"status":"ok"}""");

        HttpHandler.Get<LoginResponse, string>(new HttpRequest<string>("x=1", fixture.Server.BaseUrl + "side/point_dec.php?"), fixture.Done<LoginResponse>("status", r => r.status!), fixture.Failed());
        fixture.RunUntilReceived();
        Component.Destroy(fixture.Handler);
        gate.SetResult();
        fixture.Settle();

        Assert.Empty(fixture.Calls);
        // Unlike the manager's case above, one log line is expected; its text is not checked.
        Assert.Single(fixture.Log);
    }

    /// <summary>
    /// A copy removes only itself, during AddComponent, so the checks need no frame in between and
    /// the carrier object lives on. Destroying the first frees the place for the third.
    /// </summary>
    [Fact]
    public void A_second_copy_removes_itself_while_the_first_lives_and_registers_once_it_is_gone()
    {
        var first = WebRequestManager.Instance;
        Assert.Same(fixture.Manager, first);
        Assert.Same(fixture.Handler, HttpHandler.Instance);

        var carrier = new GameObject("Second");
        var copy = carrier.AddComponent<WebRequestManager>();
        var handlerCopy = carrier.AddComponent<HttpHandler>();

        Assert.True(copy.IsDestroyed);
        Assert.True(handlerCopy.IsDestroyed);
        Assert.False(carrier.IsDestroyed);
        Assert.Same(first, WebRequestManager.Instance);

        Component.Destroy(fixture.Manager);
        var third = carrier.AddComponent<WebRequestManager>();

        Assert.False(third.IsDestroyed);
        Assert.Same(third, WebRequestManager.Instance);
    }

    [Fact]
    public void Without_a_live_instance_an_operation_writes_one_line_and_calls_the_error()
    {
        // With both senders gone, each call must still report through its error callback, so a
        // waiting caller is not left hanging.
        Component.Destroy(fixture.Manager);
        Component.Destroy(fixture.Handler);

        WebRequestManager.HttpGetPlayerCoinsData("p@x.com", fixture.Done<string>("balance", text => text), fixture.Failed());
        HttpHandler.Get<LoginResponse, string>(new HttpRequest<string>("x=1", fixture.Server.BaseUrl), null, fixture.Failed());
        fixture.Host.Step(3);

        Assert.Equal(["error", "error"], fixture.Calls);
        Assert.Equal(
            [
                "HttpGetPlayerCoinsData: no live WebRequestManager is registered to send the request",
                "HttpHandler.Get: no live HttpHandler is registered to send the request",
            ],
            fixture.Log);
        Assert.Empty(fixture.Server.Requests);
    }

    [Fact]
    public void A_failure_inside_a_callback_goes_to_the_engines_handler_and_the_game_steps_on()
    {
        // Otherwise the host would raise the failure in the test itself instead of leaving it to
        // be found in the log.
        fixture.Host.ThrowOnUnhandledFailure = false;
        fixture.Server.Answer("/addcoin.php", 200, "Updated");

        WebRequestManager.HttpGetAddCoin("p@x.com", "5", () => throw new InvalidOperationException("caller fault"));
        fixture.RunUntilReceived();
        fixture.Settle();

        Assert.Contains(fixture.Log, line => line.Contains("caller fault", StringComparison.Ordinal));
        // The credit of 5 stands even though the caller's callback threw.
        Assert.Equal(5, MainMenu.UserCurrentChips);
    }

    public void Dispose() => fixture.Dispose();
}
