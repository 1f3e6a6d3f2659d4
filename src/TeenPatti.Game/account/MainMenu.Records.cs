namespace TeenPatti.Game.Account;

/// <summary>The records the main page shows: those of the account signed in.</summary>
public partial class MainMenu
{
    /// <summary>Shows the records kept in the store's record keys.</summary>
    internal void ShowRecords()
    {
        SetText(LargestPotText, RecordText(LocalStore.GetInt(StoreKeys.LargestPot, 0)));
        SetText(HighestChipsText, RecordText(LocalStore.GetInt(StoreKeys.HighestChips, 0)));
        var bestHand = LocalStore.GetString(StoreKeys.BestHand, null);
        SetText(BestHandChipsText, bestHand == null ? NoRecord : ": " + RecordWords.BestHand(bestHand));
    }

    /// <summary>Forgets the records read into memory, so the next read takes the account's from the store.</summary>
    internal static void ForgetRecords()
    {
        BestHandString = null;
        largestPotWin = null;
        highestChipsEver = null;
    }
}
