using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>A created order; <see cref="Amount"/> is the package's price in <see cref="Currency"/>.</summary>
internal sealed record OrderData(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("amount")] int Amount,
    [property: JsonPropertyName("currency")] string Currency,
    [property: JsonPropertyName("receipt")] string Receipt,
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("attempts")] int Attempts,
    [property: JsonPropertyName("created_at")] string CreatedAt,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("email")] string Email);
