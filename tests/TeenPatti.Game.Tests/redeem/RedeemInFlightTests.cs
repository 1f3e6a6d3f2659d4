/*
 * Follows one payout request from the click to the server's answer, and checks what the form, the
 * stored diamonds and the log show at each point. A scripted server holds its answer behind a
 * gate, so a test can look at the form while the request is open and then release it. Fill picks a
 * diamond option and writes the fields, Submit sends, and Settle lets the answer take effect. The
 * diamond count lives in LocalStore and the diamonds used in MainMenu, both outside the form,
 * which is why a payout can finish after the form is destroyed.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Tests.Shop;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Redeem;

/// <summary>The payout form while a request is on its way, and after its answer.</summary>
[Collection(GameCollection.Name)]
public sealed class RedeemInFlightTests
{
    private const string Submit = AccountStage.FormWindow + "/Submit";
    private const string Message = AccountStage.FormWindow + "/Message";

    [Fact]
    public void While_a_payout_is_on_its_way_the_button_is_off_and_a_second_submit_sends_nothing()
    {
        using var server = ScriptedServer.Start();
        // The answer waits until SetResult is called on the gate, which keeps the request open for
        // as long as the test needs.
        var gate = server.Hold("/redeem.php", 200, "Redeemed Success");
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 120);
        var heard = new List<int>();
        // Records the stored count at the moment of each change, so a double deduction would show
        // up as a second entry.
        RewardGame.onDiamondsChanged += () => heard.Add(RedeemManager.GetCurrentDiamondCount());
        Fill(stage, 50, "100");

        stage.Host.Click(Submit);
        stage.Host.RunUntil(() => server.Requests.Count == 1, 600, "payout request received");
        Assert.False(stage.Redeem.SubmitButton!.Interactable);
        Assert.Equal("Sending your payout request...", stage.Host.ReadLabel(Message));
        // The second attempt is made in two ways, through the disabled button and by calling the
        // send method directly, so the method itself must refuse while a request is open.
        stage.Host.Click(Submit);
        stage.Redeem.redeemchipApi();
        stage.Host.Step(5);
        gate.SetResult();
        stage.Settle();

        Assert.Single(server.Requests);
        // One change, from 120 to 120 - 50 = 70, the price of the chosen option and not the amount
        // of 100.
        Assert.Equal([70], heard);
        Assert.Equal(string.Empty, stage.Host.ReadLabel(Message));
        Assert.Equal(70, RedeemManager.GetCurrentDiamondCount());
        // This total counts the diamonds used, so it rises by 50 while the stored count falls by
        // 50.
        Assert.Equal(50, MainMenu.UserCurrentDiamonds);
        Assert.True(stage.Redeem.SubmitButton.Interactable);
        Assert.False(stage.Redeem.IsSending);
    }

    /// <summary>
    /// Covers a grant, a refusal under status 200 and a server error. The button must come back in
    /// all three, or the player could not try again.
    /// </summary>
    [Theory]
    [InlineData(200, "Redeemed Success")]
    [InlineData(200, "Insufficient coins")]
    [InlineData(503, "Service Unavailable")]
    public void After_the_answer_the_button_is_on_again(int status, string body)
    {
        using var server = ScriptedServer.Start();
        var gate = server.Hold("/redeem.php", status, body);
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 60);
        Fill(stage, 50, "10");

        stage.Host.Click(Submit);
        stage.Host.RunUntil(() => server.Requests.Count == 1, 600, "payout request received");
        Assert.True(stage.Redeem.IsSending);
        Assert.False(stage.Redeem.SubmitButton!.Interactable);
        gate.SetResult();
        stage.Settle();

        Assert.False(stage.Redeem.IsSending);
        Assert.True(stage.Redeem.SubmitButton.Interactable);
    }

    [Fact]
    public void A_second_payout_in_the_same_session_is_sent_and_takes_its_own_diamonds()
    {
        using var server = ScriptedServer.Start();
        server.Answer("/redeem.php", 200, "Redeemed Success");
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 120);

        Fill(stage, 50, "100");
        stage.Host.Click(Submit);
        stage.Settle();
        Assert.True(stage.Host.IsShown(AccountStage.Confirmation));
        // The confirmation of the first payout is closed before the form is opened again.
        stage.Host.Click(AccountStage.Confirmation + "/Window/Ok");

        Fill(stage, 50, "10");
        stage.Host.Click(Submit);
        stage.Settle();

        Assert.Equal(2, server.Requests.Count);
        Assert.Equal("/redeem.php?amount=10&email=asha%40example.com&coins=0&number=9876543210", server.Requests[1].PathAndQuery);
        // Two options at 50 leave 120 - 50 - 50 = 20, and the total used adds up to 100 across
        // both payouts.
        Assert.Equal(20, RedeemManager.GetCurrentDiamondCount());
        Assert.Equal(100, MainMenu.UserCurrentDiamonds);
        Assert.True(stage.Host.IsShown(AccountStage.Confirmation));
        Assert.False(stage.Host.IsShown(AccountStage.Form));
    }

    [Fact]
    public void A_payout_granted_after_the_form_is_gone_still_takes_its_diamonds()
    {
        using var server = ScriptedServer.Start();
        var gate = server.Hold("/redeem.php", 200, "Redeemed Success");
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 120);
        Fill(stage, 50, "100");
        stage.Host.Click(Submit);
        stage.Host.RunUntil(() => server.Requests.Count == 1, 600, "payout request received");

        // The reference is kept because the destroyed component is still asked for IsDestroyed
        // below.
        var redeem = stage.Redeem;
        TeenPatti.Engine.Component.Destroy(redeem.GameObject);
        stage.Host.Step(2);
        Assert.True(redeem.IsDestroyed);
        gate.SetResult();
        stage.Settle();

        Assert.Equal(70, RedeemManager.GetCurrentDiamondCount());
        Assert.Equal(50, MainMenu.UserCurrentDiamonds);
        Assert.Equal("50", stage.Host.ReadLabel("Canvas/Diamonds"));
        Assert.Contains("Payout of 100 requested; 50 diamonds used", stage.Log);
        // The log may name the amount and the diamonds, but must not contain the phone number.
        Assert.DoesNotContain(stage.Log, line => line.Contains("9876543210", StringComparison.Ordinal));
    }

    [Fact]
    public void A_form_with_several_wrong_fields_lists_each_on_its_own_line()
    {
        using var server = ScriptedServer.Start();
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 60);
        // Name and amount are both empty here, so two problems are expected, joined by a newline
        // in the order of the fields.
        Fill(stage, 50, string.Empty);
        RedeemFormTests.Input(stage, "Name").Text = string.Empty;

        stage.Host.Click(Submit);
        stage.Host.Step(2);

        Assert.Equal("Enter your name.\nChoose an amount.", stage.Host.ReadLabel(Message));
        Assert.Empty(server.Requests);
        Assert.True(stage.Redeem.SubmitButton!.Interactable);
    }

    /// <summary>
    /// The option sets the price in diamonds and the amount is what is asked for; the two are
    /// independent. Name and e-mail are not written, so they keep what the form opened with.
    /// </summary>
    private static void Fill(AccountStage stage, int option, string amount)
    {
        stage.Host.Click(AccountStage.RedeemTab + "/Option" + option);
        Assert.True(stage.Host.IsShown(AccountStage.Form));
        RedeemFormTests.Input(stage, "Paytm").Text = "9876543210";
        RedeemFormTests.Input(stage, "Redeemamounttext").Text = amount;
    }
}
