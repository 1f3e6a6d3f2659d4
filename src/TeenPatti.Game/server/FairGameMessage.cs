using System.Text.Json.Serialization;

namespace TeenPatti.Game.Server;

/// <summary>The body of a fair game's step: the account, and from the deal on the game number; the deal adds the client seed.</summary>
public sealed class FairGameMessage
{
    /// <summary>The account's e-mail address.</summary>
    [JsonPropertyName("email")]
    public string? Email { get; set; }

    /// <summary>The game number the commitment answered; 0 for the commitment itself.</summary>
    [JsonPropertyName("nonce")]
    public long Nonce { get; set; }

    /// <summary>The game's client seed, sent with the deal only.</summary>
    [JsonPropertyName("clientSeed")]
    public string? ClientSeed { get; set; }

    /// <summary>The game's result, sent with the report of its end only.</summary>
    [JsonPropertyName("result")]
    public string? Result { get; set; }
}
