using Orleans;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// One seat of a friends' table as everyone there sees it: who sits there (a person, a computer
/// player, or nobody yet), the name and the picture's address (relative to the server), whether a
/// person is connected now, and whether he left (a computer player takes the seat at the next deal).
/// </summary>
[GenerateSerializer]
[Immutable]
public sealed record FriendsSeatView(string Kind, string Name, string Picture, bool Connected, bool Left)
{
    /// <summary>A seat a person sits in.</summary>
    public const string Person = "Person";

    /// <summary>A seat a computer player sits in.</summary>
    public const string Computer = "Computer";

    /// <summary>A seat nobody took yet.</summary>
    public const string Open = "Open";
}
