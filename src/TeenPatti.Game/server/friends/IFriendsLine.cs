namespace TeenPatti.Game.Server.Friends;

/// <summary>
/// The game's line to the server's friends' tables, as the main page needs it: create a table,
/// join one by its code, start it (the host), leave it, and the newest state of the room the
/// player sits in, as the server last pushed it. Calls complete on any thread; the newest room
/// may change on any thread, so the page reads <see cref="Latest"/> once a frame.
/// </summary>
public interface IFriendsLine
{
    /// <summary>The room the player sits in as the server last told it; null before the first.</summary>
    FriendsRoom? Latest { get; }

    /// <summary>Opens a table with the player as host: table amount, variation name, 2 to 5 seats for people.</summary>
    Task<FriendsAnswer> CreateAsync(int boot, string variation, int seats, CancellationToken cancel);

    /// <summary>Takes a seat at the table of the code.</summary>
    Task<FriendsAnswer> JoinAsync(string code, CancellationToken cancel);

    /// <summary>The host starts the table: computer players take the open seats.</summary>
    Task<FriendsAnswer> StartAsync(string code, CancellationToken cancel);

    /// <summary>Leaves the table.</summary>
    Task<FriendsAnswer> LeaveAsync(string code, CancellationToken cancel);
}
