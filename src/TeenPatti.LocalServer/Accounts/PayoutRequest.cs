namespace TeenPatti.LocalServer.Accounts;

/// <summary>A redeem: <see cref="Amount"/> to be paid out to <see cref="Number"/>, for <see cref="Coins"/> chips.</summary>
internal sealed record PayoutRequest(string Email, int Amount, int Coins, long Number);
