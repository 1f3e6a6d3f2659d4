using System.Text.Json.Serialization;

namespace TeenPatti.Desktop.Social;

/// <summary>A signed-in user as the sign-in keeps it between runs: the graph's access token and the user's id.</summary>
public sealed record SocialSession(
    [property: JsonPropertyName("access_token")] string AccessToken,
    [property: JsonPropertyName("id")] string Id);
