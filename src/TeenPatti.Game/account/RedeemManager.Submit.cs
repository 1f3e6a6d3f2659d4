using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Server;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Account;

/// <summary>
/// Submitting the payout form: the fields are checked first and what is wrong is shown in the
/// form; a valid form asks the server for the payout; only when the server answers "Redeemed
/// Success" do the option's diamonds leave the stored balance (and join the redeem counter), the
/// form close and the confirmation show. Any failure keeps the form open with a message and takes
/// no diamond.
/// </summary>
public partial class RedeemManager
{
    /// <summary>Where the form says what is wrong or what happens.</summary>
    public Label? FormMessageText;

    /// <summary>The form's submit button, switched off while a request is on its way.</summary>
    public Button? SubmitButton;

    /// <summary>The confirmation shown after a payout was requested.</summary>
    public GameObject? ConfirmationPanel;

    /// <summary>What the confirmation says.</summary>
    public Label? ConfirmationText;

    private bool sending;
    private IReadOnlyList<string> shownProblems = [];

    /// <summary>Whether a payout request is on its way.</summary>
    public bool IsSending => sending;

    /// <summary>Submits the form: checks it, then asks the server for the payout.</summary>
    public void redeemchipApi()
    {
        if (sending)
        {
            return;
        }

        var form = ReadForm();
        if (form.Problems.Count > 0)
        {
            ShowProblems(form.Problems);
            return;
        }

        redeemamount = form.Amount;
        var diamonds = redeemdiamonds;
        SetSending(true);
        ShowFormMessage(Words.Of("redeem.sending"));
        WebRequestManager.Httpredeem(
            form.Amount,
            form.Email,
            0,
            form.PaytmNumber,
            () => PayoutRequested(form, diamonds),
            PayoutRefused);
    }

    /// <summary>After a field changed: of the problems shown, those whose field is now right go; the others stay.</summary>
    public void RecheckForm()
    {
        if (shownProblems.Count == 0)
        {
            return;
        }

        var remaining = ReadForm().Problems;
        ShowProblems([.. shownProblems.Where(remaining.Contains)]);
    }

    private RedeemForm ReadForm() => RedeemForm.Read(Name?.Text, Paytm?.Text, Email?.Text, Redeemamounttext?.Text);

    private void ShowProblems(IReadOnlyList<string> problems)
    {
        ShowFormMessage(string.Join("\n", problems));
        shownProblems = problems;
    }

    // The payout is granted on the server: its diamonds leave the store even when the page
    // that asked for it is gone by now, or they could pay a second payout.
    private void PayoutRequested(RedeemForm form, int diamonds)
    {
        var stored = GetCurrentDiamondCount();
        LocalStore.SetInt(StoreKeys.Diamond, Math.Max(0, stored - diamonds));
        MainMenu.UserCurrentDiamonds += diamonds;
        RewardGame.RaiseDiamondsChanged();
        EngineScenes.FindObjectOfType<MainMenu>(includeInactive: true)?.SetDiamondsText();
        PlatformLog.Write($"Payout of {form.Amount} requested; {diamonds} diamonds used");
        if (IsDestroyed)
        {
            return;
        }

        SetSending(false);
        ShowFormMessage(string.Empty);
        SetShown(Redeempanel, false);
        if (ConfirmationText is { IsDestroyed: false })
        {
            ConfirmationText.Text = string.Format(
                CultureInfo.InvariantCulture,
                Words.Of("redeem.done"),
                form.Amount,
                form.PaytmNumber,
                diamonds);
        }

        SetShown(ConfirmationPanel, true);
    }

    private void PayoutRefused()
    {
        if (IsDestroyed)
        {
            return;
        }

        SetSending(false);
        ShowFormMessage(Words.Of("redeem.refused"));
    }

    private void SetSending(bool value)
    {
        sending = value;
        if (SubmitButton is { IsDestroyed: false })
        {
            SubmitButton.Interactable = !value;
        }
    }

    private void ShowFormMessage(string text)
    {
        shownProblems = [];
        if (FormMessageText is { IsDestroyed: false })
        {
            FormMessageText.Text = text;
        }
    }
}
