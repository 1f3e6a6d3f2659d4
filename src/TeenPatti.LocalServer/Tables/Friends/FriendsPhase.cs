using System.Text.Json.Serialization;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>Where a friends' table is (on the wire by its name: "Waiting").</summary>
[JsonConverter(typeof(JsonStringEnumConverter<FriendsPhase>))]
public enum FriendsPhase
{
    /// <summary>The waiting room: people join by the code until the host starts.</summary>
    Waiting,

    /// <summary>The next game is committed; the people's client seeds are awaited before the deal.</summary>
    Seeding,

    /// <summary>A game is in play.</summary>
    Playing,

    /// <summary>No person is left: the table is closed and its code is free.</summary>
    Closed,
}
