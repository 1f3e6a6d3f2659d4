using System.Text.Json.Serialization;

namespace GameNameSpace.Fair;

/// <summary>
/// One fair game as the deal record keeps and exports it (one JSON object per game): when, the
/// table it was played at, its number, the commitment, the client seed, the revealed server seed, the cards dealt (seat 1's
/// three first, then seat 2's ...) and the result of the check.
/// </summary>
public sealed class DealRecord
{
    /// <summary>When the game was dealt, UTC, ISO 8601.</summary>
    [JsonPropertyName("at")]
    public string? At { get; set; }

    /// <summary>The table the game was played at ("Fair", "Muflis", "999"): which order of hands decided it. Records kept before it was written say nothing and were fair tables.</summary>
    [JsonPropertyName("table")]
    public string? Table { get; set; }

    /// <summary>The account's number of this game.</summary>
    [JsonPropertyName("nonce")]
    public long Nonce { get; set; }

    /// <summary>The SHA-256 of the server seed, as hex, given before the deal.</summary>
    [JsonPropertyName("commitment")]
    public string? Commitment { get; set; }

    /// <summary>The game's client seed.</summary>
    [JsonPropertyName("clientSeed")]
    public string? ClientSeed { get; set; }

    /// <summary>The server seed, as hex, once revealed.</summary>
    [JsonPropertyName("serverSeed")]
    public string? ServerSeed { get; set; }

    /// <summary>The cards dealt, seat 1's three first.</summary>
    [JsonPropertyName("dealt")]
    public List<string>? Dealt { get; set; }

    /// <summary>"verified", "NOT verified: ..." , "could not be verified: ..." or "not revealed" while the game runs.</summary>
    [JsonPropertyName("result")]
    public string? Result { get; set; }
}
