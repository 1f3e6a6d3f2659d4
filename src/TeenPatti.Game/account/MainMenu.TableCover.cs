namespace TeenPatti.Game.Account;

/// <summary>
/// Whether the chips cover a table: the chooser greys its PLAY before the refusal, and a table
/// whose player's chips fell below its minimum since it opened offers the shop or a smaller table
/// between games instead of dealing on.
/// </summary>
public partial class MainMenu
{
    /// <summary>Whether the table now open was opened from the chooser with chips that covered it.</summary>
    public static bool TableOpenedCovered;

    /// <summary>The panel the main page opens when it next loads.</summary>
    public static MainPageOffer OfferOnNextVisit;

    /// <summary>Whether the chips cover the table amount <paramref name="amount"/> (at least 300 times it).</summary>
    public static bool ChipsCoverTable(int amount) => UserCurrentChips >= RequiredChips(amount);

    /// <summary>Whether the chips fell below what the open table asks since the chooser opened it.</summary>
    public static bool ChipsFellBelowTable(int amount) => TableOpenedCovered && !ChipsCoverTable(amount);

    /// <summary>The largest amount of the ladder that the chips cover; the smallest when they cover none.</summary>
    public static int LargestCoveredAmount()
    {
        var amount = StartingBetAmount;
        while (StepUp(amount) != amount && ChipsCoverTable(StepUp(amount)))
        {
            amount = StepUp(amount);
        }

        return amount;
    }

    internal static void ResetTableCover()
    {
        TableOpenedCovered = false;
        OfferOnNextVisit = MainPageOffer.None;
    }

    // Opens what the table offered, once.
    private void OpenOfferedPanel()
    {
        var offer = OfferOnNextVisit;
        OfferOnNextVisit = MainPageOffer.None;
        switch (offer)
        {
            case MainPageOffer.Shop:
                Shop();
                showbuychip();
                break;
            case MainPageOffer.SmallerTable:
                BetAmount = LargestCoveredAmount();
                ShowBetAmount();
                tableamountpanel();
                break;
        }
    }
}
