namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>The times of the friends' tables.</summary>
public sealed record FriendsTableOptions
{
    /// <summary>How long a person whose connection dropped keeps his seat before a computer player takes it.</summary>
    public TimeSpan DropGrace { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long the table waits for the people's client seeds (and shows the last result) before it deals anyway.</summary>
    public TimeSpan SeedTime { get; init; } = TimeSpan.FromSeconds(15);
}
