namespace TeenPatti.LocalServer.Accounts;

/// <summary>Kinds of ledger rows, one per reason chips move.</summary>
internal static class LedgerKind
{
    public const string Signup = "signup";
    public const string Credit = "credit";
    public const string Debit = "debit";
    public const string Purchase = "purchase";
    public const string Redeem = "redeem";
}
