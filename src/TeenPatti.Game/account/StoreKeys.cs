namespace TeenPatti.Game.Account;

/// <summary>The keys of the local store, the only ones the game ever writes: the six it always had and the fair table's two.</summary>
public static class StoreKeys
{
    /// <summary>Integer, default 0: the diamond balance.</summary>
    public const string Diamond = "diamond";

    /// <summary>Integer, default 0: 1 once the first-login gift was given.</summary>
    public const string Login = "login";

    /// <summary>Integer, default 0: the largest pot the user won.</summary>
    public const string LargestPot = "LargestPot";

    /// <summary>Integer, default 0: the highest chip balance at a win of the user.</summary>
    public const string HighestChips = "HighestChips";

    /// <summary>Text, default absent: the best-hand record.</summary>
    public const string BestHand = "BestHand";

    /// <summary>Text, read with the default "0": the first-start date, "dd-MM-yyyy".</summary>
    public const string Date = "Date";

    /// <summary>Text, default "Classic": the type of table chosen last, "Classic" or "Fair".</summary>
    public const string TableType = "TableType";

    /// <summary>Text, default absent: the client seed the player set for fair games; absent, each game draws its own.</summary>
    public const string ClientSeed = "ClientSeed";

    /// <summary>Text, default absent: the server table's game the game was at and has not seen the end of ("table-id game-number"); the next start tells its result.</summary>
    public const string ServerTableGame = "ServerTableGame";

    /// <summary>Whether <paramref name="key"/> is one of the integer keys.</summary>
    public static bool IsInteger(string key) => key is Diamond or Login or LargestPot or HighestChips;

    /// <summary>Whether <paramref name="key"/> is one of the text keys.</summary>
    public static bool IsText(string key) => key is BestHand or Date or TableType or ClientSeed or ServerTableGame;
}
