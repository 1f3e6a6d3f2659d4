/*
 * Checks how the redeem form opens, what it is filled with and which balance each of its checks
 * reads. Clicking an option compares its price with the diamonds in the local store and shows
 * either the form or the too-few-diamonds panel. Name and e-mail come from the signed-in user's
 * labels, while the player's chips are parsed from the menu's chip label. No payout is submitted,
 * so the tests need no scripted server.
 */
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Tests.Shop;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Redeem;

/// <summary>The redeem options check the stored diamonds and open the payout form prefilled with the user's name and e-mail address.</summary>
[Collection(GameCollection.Name)]
public sealed class RedeemFormTests
{
    /// <summary>
    /// A null means that nothing is stored, which counts as 0 diamonds: too few for 50 but enough
    /// for the option priced 0. A balance equal to the price is enough.
    /// </summary>
    [Theory]
    [InlineData(null, 50, false)]
    [InlineData(null, 0, true)]
    [InlineData(49, 50, false)]
    [InlineData(50, 50, true)]
    [InlineData(100, 200, false)]
    public void An_option_opens_the_form_only_when_the_stored_diamonds_cover_its_price(int? stored, int price, bool opens)
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        if (stored is int diamonds)
        {
            LocalStore.SetInt(StoreKeys.Diamond, diamonds);
        }

        stage.Host.Click(AccountStage.RedeemTab + "/Option" + price);

        Assert.Equal(opens, stage.Host.IsShown(AccountStage.Form));
        Assert.Equal(!opens, stage.Host.IsShown(AccountStage.LessPanel));
        Assert.Equal(stored ?? 0, RedeemManager.GetCurrentDiamondCount());
        if (opens)
        {
            Assert.Equal(price, stage.Redeem.RedeemDiamonds);
            Assert.Equal(AccountStage.UserName, Input(stage, "Name").Text);
            Assert.Equal(AccountStage.UserEmail, Input(stage, "Email").Text);
        }
    }

    [Fact]
    public void Reopening_the_form_refills_name_and_email_from_the_labels_and_keeps_the_typed_fields()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        stage.Host.Click(AccountStage.RedeemTab + "/Option0");
        stage.Host.Click(AccountStage.FormWindow + "/Paytm");
        // Typing goes to the field clicked just before, here the Paytm number.
        stage.Host.Type("9876543210");
        stage.Host.Click(AccountStage.FormWindow + "/Amount50");
        stage.Host.Click(AccountStage.FormWindow + "/Name");
        // This edit is meant to be lost, because opening the form writes the name afresh from the
        // label.
        stage.Host.Type(" typed over");
        stage.Host.Click(AccountStage.FormWindow + "/Close");
        Assert.False(stage.Host.IsShown(AccountStage.Form));

        stage.Login.FB_UserName!.Text = "Asha Rao";
        stage.Login.FB_Email!.Text = "asha.rao@example.com";
        stage.Host.Click(AccountStage.RedeemTab + "/Option0");

        Assert.Equal("Asha Rao", Input(stage, "Name").Text);
        Assert.Equal("asha.rao@example.com", Input(stage, "Email").Text);
        Assert.Equal("9876543210", Input(stage, "Paytm").Text);
        Assert.Equal("50", Input(stage, "Redeemamounttext").Text);
        // The amount button set both the field's text and RedeemAmount, and both outlive closing
        // the form.
        Assert.Equal(50, stage.Redeem.RedeemAmount);
    }

    [Fact]
    public void The_chip_label_is_read_every_frame_and_a_text_that_is_no_whole_number_keeps_the_last_value()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        // The number is beyond the range of an int, so it shows that the chips are held as a long.
        stage.Menu.MainMenuChipsText!.Text = "123456789012";
        stage.Host.Step();
        Assert.Equal(123456789012L, stage.Redeem.ChipofPlayer);

        // The thousands separator makes the text unparsable, and the earlier value stays. A
        // leading minus sign, tried next, is accepted.
        stage.Menu.MainMenuChipsText.Text = "12,000";
        stage.Host.Step();
        Assert.Equal(123456789012L, stage.Redeem.ChipofPlayer);

        stage.Menu.MainMenuChipsText.Text = "-5";
        stage.Host.Step();
        Assert.Equal(-5L, stage.Redeem.ChipofPlayer);
    }

    [Theory]
    [InlineData(49, 50, false)]
    [InlineData(50, 50, true)]
    public void Check_eligible_compares_the_chip_label_with_the_chosen_options_price(int chips, int price, bool eligible)
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        // 500 diamonds let the form open in both rows, which leaves the chip label alone to decide
        // the result: 49 chips fail against a price of 50 and 50 pass.
        LocalStore.SetInt(StoreKeys.Diamond, 500);
        stage.Menu.MainMenuChipsText!.Text = chips.ToString(System.Globalization.CultureInfo.InvariantCulture);
        stage.Host.Click(AccountStage.RedeemTab + "/Option" + price);

        Assert.Equal(eligible, stage.Redeem.checkeligible());
    }

    /// <summary>
    /// Finds a form field by its object name; the other redeem tests use it too. The field must
    /// exist and carry a TextInput, as the null check is suppressed.
    /// </summary>
    internal static TextInput Input(AccountStage stage, string name) =>
        stage.Host.Find(AccountStage.FormWindow + "/" + name).GetComponent<TextInput>()!;
}
