namespace TeenPatti.LocalServer.Accounts;

/// <summary>How a change of an account's chips ended.</summary>
internal enum BalanceOutcome
{
    UnknownAccount,
    Updated,
    InsufficientCoins,
    BalanceLimit,
}
