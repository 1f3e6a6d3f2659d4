namespace TeenPatti.LocalServer.Accounts;

/// <summary>A ledger row's link to the order or payout it belongs to.</summary>
internal readonly record struct LedgerReference(string? OrderId, long? PayoutId);
