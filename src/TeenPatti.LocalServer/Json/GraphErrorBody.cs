using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>What went wrong with a graph request.</summary>
internal sealed record GraphErrorBody(
    [property: JsonPropertyName("message")] string Message,
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("code")] int Code);
