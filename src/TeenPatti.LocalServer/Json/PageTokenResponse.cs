using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>A one-time page token for an order's payment page, and how many seconds it is valid.</summary>
internal sealed record PageTokenResponse(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("pageToken")] string PageToken,
    [property: JsonPropertyName("expiresIn")] int ExpiresIn);
