using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Json;

/// <summary>Compiled JSON contracts of every record the server writes.</summary>
[JsonSerializable(typeof(RefilPlayerResponse))]
[JsonSerializable(typeof(FairGameAnswer))]
[JsonSerializable(typeof(CoinList))]
[JsonSerializable(typeof(OrderResponse))]
[JsonSerializable(typeof(PointsResponse))]
[JsonSerializable(typeof(IReadOnlyList<SeatRecord>))]
[JsonSerializable(typeof(GraphLoginResponse))]
[JsonSerializable(typeof(GraphError))]
[JsonSerializable(typeof(GraphSignedOut))]
[JsonSerializable(typeof(PageTokenResponse))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class ServerJsonContext : JsonSerializerContext;
