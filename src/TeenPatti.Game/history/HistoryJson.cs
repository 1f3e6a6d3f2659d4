using System.Text.Json.Serialization;

namespace TeenPatti.Game.History;

/// <summary>The JSON form of a game's seats in the store.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(List<SeatOutcome>))]
internal sealed partial class HistoryJson : JsonSerializerContext;
