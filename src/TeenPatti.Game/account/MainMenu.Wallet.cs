namespace TeenPatti.Game.Account;

/// <summary>
/// The wallet as the whole process sees it. The chips mirror the game server's figure; the
/// diamond counter belongs to the redeem form; the records start from the ones in the local store
/// the first time they are read in a run, so a win can never overwrite a higher stored record.
/// </summary>
public partial class MainMenu
{
    /// <summary>The user's chip balance in memory (0 at start, replaced by each balance answer).</summary>
    public static int UserCurrentChips;

    /// <summary>The redeem form's diamond counter (0 at start; neither loaded from nor written to the store).</summary>
    public static int UserCurrentDiamonds;

    /// <summary>The best-hand text recorded at a win of the user; absent at start.</summary>
    public static string? BestHandString;

    private static int? largestPotWin;
    private static int? highestChipsEver;

    /// <summary>The largest pot the user has won; starts from the stored "LargestPot" record.</summary>
    public static int LargestPotWin
    {
        get => largestPotWin ??= LocalStore.GetInt(StoreKeys.LargestPot, 0);
        set => largestPotWin = value;
    }

    /// <summary>The highest chip balance at a win of the user; starts from the stored "HighestChips" record.</summary>
    public static int HighestChipsEver
    {
        get => highestChipsEver ??= LocalStore.GetInt(StoreKeys.HighestChips, 0);
        set => highestChipsEver = value;
    }

    internal static void ResetWallet()
    {
        UserCurrentChips = 0;
        UserCurrentDiamonds = 0;
        BestHandString = null;
        largestPotWin = null;
        highestChipsEver = null;
    }
}
