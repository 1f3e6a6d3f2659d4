using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>Answer of graph/login: the token to send with later graph queries, and the person's id.</summary>
internal sealed record GraphLoginResponse(
    [property: JsonPropertyName("access_token")] string AccessToken,
    [property: JsonPropertyName("id")] string Id);
