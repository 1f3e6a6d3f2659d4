namespace TeenPatti.Game.Server.Friends;

/// <summary>The server's answer to a request about a friends' table: done with the room, or refused with the reason.</summary>
/// <param name="Done">Whether the request was taken.</param>
/// <param name="Refusal">Why not, as the server says it; null when taken.</param>
/// <param name="Room">The room after the request; null when refused.</param>
public sealed record FriendsAnswer(bool Done, string? Refusal, FriendsRoom? Room);
