using System.Globalization;
using GameNameSpace;
using TeenPatti.Engine.Logging;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Account;

/// <summary>
/// The table amount: a ladder from 10 to 500 (10, 30 ... 190, then 200, 250 ... 500), and the
/// check that the chips cover 300 times the amount before the table opens.
/// </summary>
public partial class MainMenu
{
    /// <summary>The table amount when the menu is created.</summary>
    public const int StartingBetAmount = 10;

    /// <summary>How many times the table amount the chips must at least be.</summary>
    public const int ChipsPerTableAmount = 300;

    /// <summary>The table's scene name.</summary>
    public const string TableScene = "Player";

    /// <summary>The rules' scene name.</summary>
    public const string RulesScene = "howToPlay";

    private int BetAmount = StartingBetAmount;

    /// <summary>The chosen table amount.</summary>
    public int ChosenBetAmount => BetAmount;

    /// <summary>The amount one step up the ladder from <paramref name="amount"/>.</summary>
    public static int StepUp(int amount) => amount switch
    {
        < 190 => amount + 20,
        190 => 200,
        >= 200 and <= 499 => amount + 50,
        _ => amount,
    };

    /// <summary>The amount one step down the ladder from <paramref name="amount"/>.</summary>
    public static int StepDown(int amount) => amount switch
    {
        > 200 => amount - 50,
        200 => 190,
        >= 11 and <= 199 => amount - 20,
        _ => amount,
    };

    /// <summary>The chips that admit the table amount <paramref name="amount"/>.</summary>
    public static long RequiredChips(int amount) => (long)amount * ChipsPerTableAmount;

    /// <summary>Shows the table-amount chooser.</summary>
    public void tableamountpanel()
    {
        Show(TableAmount, true);
        ShowTableType();
    }

    /// <summary>One step up the ladder.</summary>
    public void plusamount()
    {
        BetAmount = StepUp(BetAmount);
        ShowBetAmount();
    }

    /// <summary>One step down the ladder.</summary>
    public void minusamount()
    {
        BetAmount = StepDown(BetAmount);
        ShowBetAmount();
    }

    /// <summary>Confirms the table amount: it becomes the table's opening stake, and the table opens when the chips cover it.</summary>
    public void SetAmount()
    {
        if (GameInstance.new_instance is { IsDestroyed: false } game)
        {
            game.MinimumBettingValue = BetAmount;
        }
        else
        {
            PlatformLog.Write("SetAmount: no game instance keeps the table amount");
        }

        if (ChipsCoverTable(BetAmount))
        {
            TableOpenedCovered = true;
            PlayGame();
            return;
        }

        SetText(NotEnoughCoinText, Text.Words.Format("amount.not_enough_message", Format(BetAmount), Format(RequiredChips(BetAmount)), Format(UserCurrentChips)));
        Show(TableAmount, false);
        Show(NotEnoughCoinPanel, true);
    }

    /// <summary>Hides the chooser and opens the table.</summary>
    public void PlayGame()
    {
        Show(TableAmount, false);
        EngineScenes.Load(TableScene);
    }

    // Plain digits, as the balances in the top bar and on the table are written.
    private static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);

    private void ShowBetAmount()
    {
        SetText(BetTableText, BetAmount.ToString(CultureInfo.InvariantCulture));
        SetText(RequiredChipsText, Text.Words.Format("amount.required", Format(RequiredChips(BetAmount))));
    }
}
