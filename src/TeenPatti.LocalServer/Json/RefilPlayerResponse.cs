using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>Answer of getPlayers.php: the opponents for a table.</summary>
internal sealed record RefilPlayerResponse(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("msg")] string Msg,
    [property: JsonPropertyName("data")] IReadOnlyList<PlayerData> Data);
