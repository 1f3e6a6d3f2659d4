using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>One opponent of a table; every member is text, the chips too.</summary>
internal sealed record PlayerData(
    [property: JsonPropertyName("sno")] string Sno,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("email")] string Email,
    [property: JsonPropertyName("pic")] string Pic,
    [property: JsonPropertyName("imei")] string Imei,
    [property: JsonPropertyName("coins")] string Coins,
    [property: JsonPropertyName("number")] string Number);
