namespace TeenPatti.LocalServer.Accounts;

/// <summary>Result of moving an account's chips: the account and its new balance when it was updated.</summary>
internal readonly record struct BalanceChange(BalanceOutcome Outcome, long AccountId, long Balance);
