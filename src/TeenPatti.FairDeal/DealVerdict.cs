namespace TeenPatti.FairDeal;

/// <summary>The result of re-checking a fair game: verified, or not with the reason.</summary>
/// <param name="IsVerified">Whether the game checks out.</param>
/// <param name="Reason">Why it does not; empty when it does.</param>
public sealed record DealVerdict(bool IsVerified, string Reason)
{
    /// <summary>The game checks out.</summary>
    public static DealVerdict Verified { get; } = new(true, string.Empty);

    /// <summary>The text shown for this result: "verified" or "NOT verified: " and the reason.</summary>
    public string Text => IsVerified ? "verified" : "NOT verified: " + Reason;

    /// <summary>A game that does not check out.</summary>
    public static DealVerdict Failed(string reason) => new(false, reason);
}
