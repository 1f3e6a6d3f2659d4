using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>The sign-in service's answer to a sign-out.</summary>
internal sealed record GraphSignedOut([property: JsonPropertyName("success")] bool Success);
