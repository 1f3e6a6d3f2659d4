using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>
/// The answer to a step of a fair game. A commitment carries the commitment and the game number;
/// a deal adds the client seed and the deck; a reveal adds the server seed. Members a step does
/// not give are left out.
/// </summary>
internal sealed record FairGameAnswer(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("nonce")] long Nonce,
    [property: JsonPropertyName("commitment")] string Commitment,
    [property: JsonPropertyName("clientSeed"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? ClientSeed = null,
    [property: JsonPropertyName("deck"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] IReadOnlyList<string>? Deck = null,
    [property: JsonPropertyName("serverSeed"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? ServerSeed = null);
