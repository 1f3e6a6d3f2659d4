namespace TeenPatti.LocalServer.Tables;

/// <summary>The ledger rows of the server's tables.</summary>
internal static class TableLedgerKind
{
    /// <summary>A stake taken from the account as it was made.</summary>
    public const string Stake = "stake";

    /// <summary>What a settled game paid the account.</summary>
    public const string Win = "table-win";

    /// <summary>The stakes of a game that was never settled, given back at the next start.</summary>
    public const string Refund = "table-refund";
}
