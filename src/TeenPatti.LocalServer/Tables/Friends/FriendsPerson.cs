using Orleans;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>A signed-in person at a friends' table: his account, the name he signed in with and the address of his picture on this server.</summary>
[GenerateSerializer]
[Immutable]
public sealed record FriendsPerson(string Email, string Name, string Picture);
