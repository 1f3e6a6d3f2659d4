namespace TeenPatti.LocalServer.Tests;

/// <summary>One ledger row as stored.</summary>
public sealed record LedgerRow(string Kind, long Amount, long BalanceAfter, string? OrderId, long? PayoutId);
