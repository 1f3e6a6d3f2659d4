using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Account;

/// <summary>
/// The main page's widgets and start-up: balances, the first-start date and the records, and a
/// look at the login state a moment after the page was created.
/// </summary>
public partial class MainMenu
{
    /// <summary>The chip shop.</summary>
    public GameObject? ShopPanel;

    /// <summary>The settings.</summary>
    public GameObject? SettingPanel;

    /// <summary>The menu itself.</summary>
    public GameObject? mainmenu;

    /// <summary>Shown when the chips do not cover the chosen table amount.</summary>
    public GameObject? NotEnoughCoinPanel;

    /// <summary>The redeem tab.</summary>
    public GameObject? redeempanel;

    /// <summary>The highlight of the redeem tab.</summary>
    public GameObject? redeemblue;

    /// <summary>The table-amount chooser.</summary>
    public GameObject? TableAmount;

    /// <summary>The chosen table amount.</summary>
    public Label? BetTableText;

    /// <summary>The chips the chosen table amount needs (the chooser's hint).</summary>
    public Label? RequiredChipsText;

    /// <summary>What the not-enough-chips panel says about the amount refused.</summary>
    public Label? NotEnoughCoinText;

    /// <summary>The chip balance in the menu bar.</summary>
    public Label? MainMenuChipsText;

    /// <summary>The line under the menu bar that tells how a fair game left unfinished by the last run ended; empty otherwise.</summary>
    public Label? LastTableResultText;

    /// <summary>The chip balance in the player information.</summary>
    public Label? PlayerInfoChipsText;

    /// <summary>The redeem form's diamond counter.</summary>
    public Label? MainMenuDiamondsText;

    /// <summary>The redeem form's diamond counter, a second time.</summary>
    public Label? PlayerInfoDiamondsText;

    /// <summary>The first-start date.</summary>
    public Label? DateText;

    /// <summary>The largest pot won.</summary>
    public Label? LargestPotText;

    /// <summary>The highest chip balance at a win.</summary>
    public Label? HighestChipsText;

    /// <summary>The best hand.</summary>
    public Label? BestHandChipsText;

    private const string NoRecord = ": ------------";

    /// <summary>Shows the chip balance in both chip labels.</summary>
    public void SetChipsText()
    {
        var text = UserCurrentChips.ToString(CultureInfo.InvariantCulture);
        SetText(MainMenuChipsText, text);
        SetText(PlayerInfoChipsText, text);
    }

    /// <summary>Shows the redeem form's diamond counter in both of its labels.</summary>
    public void SetDiamondsText()
    {
        var text = UserCurrentDiamonds.ToString(CultureInfo.InvariantCulture);
        SetText(MainMenuDiamondsText, text);
        SetText(PlayerInfoDiamondsText, text);
    }

    /// <summary>Shows the menu when the user is logged in.</summary>
    public void CheckFB()
    {
        if (FB_Handler.instance is { IsDestroyed: false } handler && handler.CheckIfLoggedIn())
        {
            Show(mainmenu, true);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        DelayedAction.Run(this, 0.1f, CheckFB);
        BetAmount = StartingBetAmount;
        ShowBetAmount();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var date = LocalStore.GetString(StoreKeys.Date, "0");
        if (date == "0")
        {
            date = DateTime.Now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);
            LocalStore.SetString(StoreKeys.Date, date);
        }

        SetText(DateText, ": " + date);
        ShowRecords();
        OpenOfferedPanel();
    }

    private static string RecordText(int record) =>
        record == 0 ? NoRecord : ": " + RecordWords.Chips(record);

    private static void SetText(Label? label, string text)
    {
        if (label is { IsDestroyed: false })
        {
            label.Text = text;
        }
    }

    private static void Show(GameObject? panel, bool shown)
    {
        if (panel is { IsDestroyed: false })
        {
            panel.SetActive(shown);
        }
    }
}
