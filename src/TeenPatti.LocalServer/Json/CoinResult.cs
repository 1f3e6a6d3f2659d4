using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>A balance row; the chips are decimal text.</summary>
internal sealed record CoinResult([property: JsonPropertyName("coins")] string Coins);
