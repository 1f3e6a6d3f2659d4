/*
 * Checks the payout form from its fields to its result: what is sent, what is refused before
 * sending, and when diamonds are taken. OpenAndFill chooses an option and types into the form,
 * Submit runs the field checks, and a form without problems becomes one GET request. Diamonds
 * leave LocalStore, and the confirmation replaces the form, when the answer has a success status
 * and the exact success word. Other answers leave the count alone and the form open. Most tests
 * script the server's answer, while the last one runs against the local game server.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Tests.Shop;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Redeem;

/// <summary>Submitting the payout form: checked fields, the payout request, and diamonds taken only on the server's word.</summary>
[Collection(GameCollection.Name)]
public sealed class RedeemSubmitTests
{
    /// <summary>
    /// Ten digits that do not start with zero, as the number check demands; the wrong-field cases
    /// below break one of these rules each.
    /// </summary>
    private const string ValidPaytm = "9876543210";

    [Fact]
    public void A_valid_form_sends_the_payout_and_takes_the_diamonds_only_after_the_servers_word()
    {
        using var server = ScriptedServer.Start();
        // Holding the answer opens a window between sending and granting, where a deduction made
        // too early would be seen.
        var gate = server.Hold("/redeem.php", 200, "Redeemed Success");
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 120);
        // The chips get a value of their own so that the check at the end can show that a payout
        // in diamonds leaves them alone.
        MainMenu.UserCurrentChips = 700;
        OpenAndFill(stage, 50, ValidPaytm, "100");

        // The form says plainly that the bundled server's payout is a test, and speaks of no currency.
        Assert.Equal(Scenes.MainPage.RedeemPanel.TestNote, stage.Host.ReadLabel(AccountStage.FormWindow + "/TestNote"));
        Assert.Equal("50", stage.Host.ReadLabel(AccountStage.FormWindow + "/Amount50/Label"));

        stage.Host.Click(AccountStage.FormWindow + "/Submit");
        stage.Host.RunUntil(() => server.Requests.Count == 1, 600, "payout request received");
        stage.Host.Step(5);

        // Sent, not yet answered: nothing is taken and the form stays open.
        Assert.Equal(120, RedeemManager.GetCurrentDiamondCount());
        Assert.True(stage.Host.IsShown(AccountStage.Form));
        Assert.True(stage.Redeem.IsSending);
        var request = server.Requests[0];
        // The amount is the typed 100, not the option of 50. The coins are sent as 0, since this
        // form pays in diamonds, and the @ of the address is escaped as %40.
        Assert.Equal("/redeem.php?amount=100&email=asha%40example.com&coins=0&number=9876543210", request.PathAndQuery);

        gate.SetResult();
        stage.Settle();

        // The option's price is taken from the store, 120 - 50 = 70, and the same 50 is added to
        // the total used.
        Assert.Equal(70, RedeemManager.GetCurrentDiamondCount());
        Assert.Equal(50, MainMenu.UserCurrentDiamonds);
        Assert.Equal(700, MainMenu.UserCurrentChips);
        Assert.Equal("50", stage.Host.ReadLabel("Canvas/Diamonds"));
        Assert.False(stage.Host.IsShown(AccountStage.Form));
        Assert.True(stage.Host.IsShown(AccountStage.Confirmation));
        Assert.Contains("9876543210", stage.Host.ReadLabel(AccountStage.Confirmation + "/Window/Text"), StringComparison.Ordinal);
        Assert.Contains("50 diamonds", stage.Host.ReadLabel(AccountStage.Confirmation + "/Window/Text"), StringComparison.Ordinal);
        Assert.Contains("nothing is paid", stage.Host.ReadLabel(AccountStage.Confirmation + "/Window/Text"), StringComparison.Ordinal);
        // The spelling is the exact text that the game logs, so the test has to repeat it as it
        // stands.
        Assert.Contains("succefull redeem", stage.Log);
    }

    /// <summary>
    /// Status and word must both be right. "redeemed success" fails on letter case alone, and the
    /// right word under status 500 is refused as well.
    /// </summary>
    [Theory]
    [InlineData(200, "Insufficient coins")]
    [InlineData(200, "redeemed success")]
    [InlineData(400, "Bad Request")]
    [InlineData(500, "Redeemed Success")]
    public void A_refused_payout_takes_no_diamond_and_keeps_the_form_open_with_a_message(int status, string body)
    {
        using var server = ScriptedServer.Start();
        server.Answer("/redeem.php", status, body);
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 60);
        OpenAndFill(stage, 50, ValidPaytm, "10");

        stage.Host.Click(AccountStage.FormWindow + "/Submit");
        stage.Settle();

        Assert.Single(server.Requests);
        // Both sides of the account stay put: the store keeps its 60 and the total used stays at
        // 0.
        Assert.Equal(60, RedeemManager.GetCurrentDiamondCount());
        Assert.Equal(0, MainMenu.UserCurrentDiamonds);
        Assert.True(stage.Host.IsShown(AccountStage.Form));
        Assert.False(stage.Host.IsShown(AccountStage.Confirmation));
        Assert.Contains("no diamonds were taken", stage.Host.ReadLabel(AccountStage.FormWindow + "/Message"), StringComparison.Ordinal);
        Assert.False(stage.Redeem.IsSending);
    }

    /// <summary>
    /// Every row has one wrong field, so the message must be that single problem. The rows cover an
    /// empty name, a number that is too short or starts with zero, an address without @ or without
    /// a dot in its domain, and an amount that is empty or zero.
    /// </summary>
    [Theory]
    [InlineData("", ValidPaytm, "asha@example.com", "10", "Enter your name.")]
    [InlineData("Asha", "98765", "asha@example.com", "10", "Enter your 10-digit Paytm number.")]
    [InlineData("Asha", "0876543210", "asha@example.com", "10", "Enter your 10-digit Paytm number.")]
    [InlineData("Asha", ValidPaytm, "asha.example.com", "10", "Enter a valid e-mail address.")]
    [InlineData("Asha", ValidPaytm, "asha@example", "10", "Enter a valid e-mail address.")]
    [InlineData("Asha", ValidPaytm, "asha@example.com", "", "Choose an amount.")]
    [InlineData("Asha", ValidPaytm, "asha@example.com", "0", "Choose an amount.")]
    public void A_form_with_a_wrong_field_says_what_is_wrong_and_sends_nothing(string name, string paytm, string email, string amount, string problem)
    {
        using var server = ScriptedServer.Start();
        // The server would grant a payout, so an empty request list can come only from the form's
        // own check.
        server.Answer("/redeem.php", 200, "Redeemed Success");
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 60);
        stage.Host.Click(AccountStage.RedeemTab + "/Option50");
        RedeemFormTests.Input(stage, "Name").Text = name;
        RedeemFormTests.Input(stage, "Paytm").Text = paytm;
        RedeemFormTests.Input(stage, "Email").Text = email;
        RedeemFormTests.Input(stage, "Redeemamounttext").Text = amount;

        stage.Host.Click(AccountStage.FormWindow + "/Submit");
        // Settling gives a request sent by mistake the time to arrive before the list is checked.
        stage.Settle();

        Assert.Empty(server.Requests);
        Assert.Equal(problem, stage.Host.ReadLabel(AccountStage.FormWindow + "/Message"));
        Assert.Equal(60, RedeemManager.GetCurrentDiamondCount());
        Assert.True(stage.Host.IsShown(AccountStage.Form));
    }

    /// <summary>
    /// Submitting fixes the set of problems on show. Editing a field afterwards can remove its
    /// line, but a new line is not added until the next submit.
    /// </summary>
    [Fact]
    public void Each_problem_goes_as_soon_as_its_field_is_right()
    {
        using var server = ScriptedServer.Start();
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 60);
        stage.Host.Click(AccountStage.RedeemTab + "/Option50");
        RedeemFormTests.Input(stage, "Paytm").Text = "98765";
        RedeemFormTests.Input(stage, "Email").Text = "not-an-email";
        RedeemFormTests.Input(stage, "Redeemamounttext").Text = "10";
        stage.Host.Click(AccountStage.FormWindow + "/Submit");
        Assert.Equal("Enter your 10-digit Paytm number.\nEnter a valid e-mail address.", stage.Host.ReadLabel(AccountStage.FormWindow + "/Message"));

        // Setting the text is enough to check the field again, without another submit or frame,
        // and the e-mail line stays because that field is still wrong.
        RedeemFormTests.Input(stage, "Paytm").Text = ValidPaytm;
        Assert.Equal("Enter a valid e-mail address.", stage.Host.ReadLabel(AccountStage.FormWindow + "/Message"));

        // A field never complained about does not start complaining before the next try.
        RedeemFormTests.Input(stage, "Redeemamounttext").Text = string.Empty;
        Assert.Equal("Enter a valid e-mail address.", stage.Host.ReadLabel(AccountStage.FormWindow + "/Message"));

        RedeemFormTests.Input(stage, "Email").Text = "asha@example.com";
        Assert.Equal(string.Empty, stage.Host.ReadLabel(AccountStage.FormWindow + "/Message"));
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Calls the form's reader directly, without a stage. A name of one space counts as empty, a
    /// missing amount (null) is handled like an empty one, and the problems come in a fixed order:
    /// name, number, e-mail, amount.
    /// </summary>
    [Fact]
    public void An_empty_form_lists_every_problem()
    {
        var form = RedeemForm.Read(" ", "", "", null);

        Assert.Equal(["Enter your name.", "Enter your 10-digit Paytm number.", "Enter a valid e-mail address.", "Choose an amount."], form.Problems);
    }

    /// <summary>
    /// Nothing is scripted here: the local server has to answer with the word the form expects. The
    /// option costs the whole store, 200 - 200 = 0, so spending down to exactly zero is allowed.
    /// </summary>
    [Fact]
    public void The_local_server_grants_a_payout_and_the_option_price_leaves_the_stored_diamonds()
    {
        using var server = LocalGameServer.Start(AccountStage.UserEmail, AccountStage.UserName, chips: 3000);
        using var stage = new AccountStage(server.BaseUrl);
        LocalStore.SetInt(StoreKeys.Diamond, 200);
        OpenAndFill(stage, 200, ValidPaytm, "50");

        stage.Host.Click(AccountStage.FormWindow + "/Submit");
        stage.Host.RunUntil(() => stage.Host.IsShown(AccountStage.Confirmation), 600, "payout confirmed");

        Assert.Equal(0, RedeemManager.GetCurrentDiamondCount());
        Assert.Equal(200, MainMenu.UserCurrentDiamonds);
        // The server's chip balance stays at 3000, because the payout is paid in diamonds, not
        // chips.
        Assert.Equal(3000, server.Balance(AccountStage.UserEmail));
    }

    /// <summary>
    /// Enters the text the way a player does, by clicking a field to focus it and then typing, so
    /// each click must come before its text. Name and e-mail are left as the form opened with them.
    /// </summary>
    private static void OpenAndFill(AccountStage stage, int option, string paytm, string amount)
    {
        stage.Host.Click(AccountStage.RedeemTab + "/Option" + option);
        Assert.True(stage.Host.IsShown(AccountStage.Form));
        stage.Host.Click(AccountStage.FormWindow + "/Paytm");
        stage.Host.Type(paytm);
        stage.Host.Click(AccountStage.FormWindow + "/Redeemamounttext");
        stage.Host.Type(amount);
    }
}
