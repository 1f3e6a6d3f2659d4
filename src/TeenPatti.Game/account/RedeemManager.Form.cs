using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Account;

/// <summary>
/// The redeem tab: an option priced in diamonds opens the payout form when the stored diamonds
/// cover its price (the price is kept for the payout), the form is prefilled with the user's name
/// and e-mail address, and the chip label's number is read every frame.
/// </summary>
public partial class RedeemManager
{
    /// <summary>The payout form.</summary>
    public GameObject? Redeempanel;

    /// <summary>The notice that the diamonds are not enough.</summary>
    public GameObject? lesspanel;

    /// <summary>The page's chip label, read every frame into <see cref="ChipofPlayer"/>.</summary>
    public Label? chiptext;

    /// <summary>The number the chip label shows.</summary>
    public long ChipofPlayer;

    /// <summary>The user's name.</summary>
    public TextInput? Name;

    /// <summary>The Paytm account (a 10-digit mobile number) the payout goes to.</summary>
    public TextInput? Paytm;

    /// <summary>The user's e-mail address.</summary>
    public TextInput? Email;

    /// <summary>The chosen redeem amount.</summary>
    public TextInput? Redeemamounttext;

    private int redeemamount;
    private int redeemdiamonds;

    /// <summary>The chosen redeem amount.</summary>
    public int RedeemAmount => redeemamount;

    /// <summary>The diamond price of the option the form was opened for.</summary>
    public int RedeemDiamonds => redeemdiamonds;

    /// <summary>Chooses a redeem option priced at <paramref name="diamonds"/>: too few stored diamonds show the notice, enough open the form.</summary>
    public void diamondreedeem(int diamonds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(diamonds);
        if (GetCurrentDiamondCount() < diamonds)
        {
            SetShown(lesspanel, true);
            return;
        }

        redeemdiamonds = diamonds;
        SetShown(Redeempanel, true);
        var login = FB_Handler.instance;
        SetInput(Name, login?.FB_UserName is { IsDestroyed: false } name ? name.Text : string.Empty);
        SetInput(Email, login?.FB_Email is { IsDestroyed: false } email ? email.Text : string.Empty);
        ShowFormMessage(string.Empty);
    }

    /// <summary>Chooses the redeem amount and shows it in the form.</summary>
    public void amountredeem(int amount)
    {
        redeemamount = amount;
        SetInput(Redeemamounttext, amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether the chip label's number is at least the form's diamond price.</summary>
    public bool checkeligible() => ChipofPlayer >= (long)redeemdiamonds;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (chiptext is { IsDestroyed: false }
            && long.TryParse(chiptext.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var chips))
        {
            ChipofPlayer = chips;
        }
    }

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel is { IsDestroyed: false })
        {
            panel.SetActive(shown);
        }
    }

    private static void SetInput(TextInput? input, string text)
    {
        if (input is { IsDestroyed: false })
        {
            input.Text = text;
        }
    }
}
