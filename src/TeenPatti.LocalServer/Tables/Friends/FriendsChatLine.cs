using Orleans;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>One chat line at a friends' table: which seat said which of the fixed phrases (<see cref="FriendsChat"/>), numbered in the order the table took them.</summary>
[GenerateSerializer]
[Immutable]
public sealed record FriendsChatLine(int Number, int Seat, string Phrase);
