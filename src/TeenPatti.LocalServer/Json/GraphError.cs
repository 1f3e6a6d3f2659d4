using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>Error answer of the social graph, shaped as its clients expect.</summary>
internal sealed record GraphError([property: JsonPropertyName("error")] GraphErrorBody Error);
