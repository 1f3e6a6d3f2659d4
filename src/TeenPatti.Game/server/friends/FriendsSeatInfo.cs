namespace TeenPatti.Game.Server.Friends;

/// <summary>One seat of a friends' table.</summary>
/// <param name="Kind">"Person", "Computer" or "Open".</param>
/// <param name="Name">Who sits there.</param>
/// <param name="Picture">The address of the picture, relative to the game server's base address.</param>
/// <param name="Connected">Whether a person is connected now.</param>
/// <param name="Left">Whether a person left (a computer player takes the seat).</param>
public sealed record FriendsSeatInfo(string Kind, string Name, string Picture, bool Connected, bool Left)
{
    /// <summary>A seat a person sits in.</summary>
    public const string Person = "Person";

    /// <summary>A seat a computer player sits in.</summary>
    public const string Computer = "Computer";

    /// <summary>A seat nobody took yet.</summary>
    public const string Open = "Open";
}
