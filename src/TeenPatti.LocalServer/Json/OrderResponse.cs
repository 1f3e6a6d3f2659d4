using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>Answer of create-order.php; <see cref="Data"/> is left out when no order was made.</summary>
internal sealed record OrderResponse(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("msg")] string Msg,
    [property: JsonPropertyName("data"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] OrderData? Data);
