using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>A seat as the side server's player list writes it, named like the table's seat record.</summary>
internal sealed record SeatRecord(
    [property: JsonPropertyName("PlayerDefaultNumber")] int PlayerDefaultNumber,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("email")] string Email,
    [property: JsonPropertyName("coin")] int Coin,
    [property: JsonPropertyName("XP")] float XP,
    [property: JsonPropertyName("Ordered")] bool Ordered,
    [property: JsonPropertyName("NoOfSameSuit")] int NoOfSameSuit,
    [property: JsonPropertyName("NoOfSameRank")] int NoOfSameRank,
    [property: JsonPropertyName("DeckLayer")] int DeckLayer,
    [property: JsonPropertyName("DeckSubLayer")] int DeckSubLayer,
    [property: JsonPropertyName("StatusSeen")] bool StatusSeen);
