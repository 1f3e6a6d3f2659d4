using System.Text.Json.Serialization;

namespace TeenPatti.Game.Server;

/// <summary>The server's answer to a fair game's step: the game number and commitment, then the deck, then the seed.</summary>
public sealed class FairGameAnswer
{
    /// <summary>"success" for a step taken.</summary>
    [JsonPropertyName("status")]
    public string? Status { get; set; }

    /// <summary>The account's number of this game.</summary>
    [JsonPropertyName("nonce")]
    public long Nonce { get; set; }

    /// <summary>The SHA-256 of the server seed, as hex.</summary>
    [JsonPropertyName("commitment")]
    public string? Commitment { get; set; }

    /// <summary>The client seed the deck was dealt with.</summary>
    [JsonPropertyName("clientSeed")]
    public string? ClientSeed { get; set; }

    /// <summary>The deck order as card texts, the first dealt first.</summary>
    [JsonPropertyName("deck")]
    public List<string>? Deck { get; set; }

    /// <summary>The server seed, as hex, once revealed.</summary>
    [JsonPropertyName("serverSeed")]
    public string? ServerSeed { get; set; }
}
