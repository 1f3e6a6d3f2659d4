using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>Answer of the side server's point_dec.php.</summary>
internal sealed record PointsResponse(
    [property: JsonPropertyName("responseMessage")] string ResponseMessage,
    [property: JsonPropertyName("statusCode")] int StatusCode,
    [property: JsonPropertyName("status")] string Status);
