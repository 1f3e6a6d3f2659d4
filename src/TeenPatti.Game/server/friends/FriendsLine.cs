namespace TeenPatti.Game.Server.Friends;

/// <summary>
/// Where the main page finds its line to the friends' tables: the composition root sets it once the
/// game has a real-time line to its server; while it is null, the page says that playing with
/// friends is not available.
/// </summary>
public static class FriendsLine
{
    /// <summary>The line, or null when there is none.</summary>
    public static IFriendsLine? Current { get; set; }
}
