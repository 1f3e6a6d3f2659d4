namespace GameNameSpace.Fair;

/// <summary>
/// One fair game as the deal record keeps and exports it (one JSON object per game): when, its
/// number, the commitment, the client seed, the revealed server seed, the cards dealt (seat 1's
/// three first, then seat 2's ...) and the result of the check.
/// </summary>
public sealed class DealRecord
{
    /// <summary>When the game was dealt, UTC, ISO 8601.</summary>
    public string? at { get; set; }

    /// <summary>The account's number of this game.</summary>
    public long nonce { get; set; }

    /// <summary>The SHA-256 of the server seed, as hex, given before the deal.</summary>
    public string? commitment { get; set; }

    /// <summary>The game's client seed.</summary>
    public string? clientSeed { get; set; }

    /// <summary>The server seed, as hex, once revealed.</summary>
    public string? serverSeed { get; set; }

    /// <summary>The cards dealt, seat 1's three first.</summary>
    public List<string>? dealt { get; set; }

    /// <summary>"verified", "NOT verified: ..." , "could not be verified: ..." or "not revealed" while the game runs.</summary>
    public string? result { get; set; }
}
