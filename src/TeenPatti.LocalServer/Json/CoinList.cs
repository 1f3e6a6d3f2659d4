using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>Answer of getcoin.php: one row per matching account (none for an unknown address).</summary>
internal sealed record CoinList([property: JsonPropertyName("result")] IReadOnlyList<CoinResult> Result);
