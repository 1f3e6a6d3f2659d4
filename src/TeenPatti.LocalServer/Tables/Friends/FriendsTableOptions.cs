namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>The times of the friends' tables.</summary>
public sealed record FriendsTableOptions
{
    /// <summary>How long a person whose connection dropped keeps his seat before a computer player takes it.</summary>
    public TimeSpan DropGrace { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long the table waits for the people's client seeds (and shows the last result) before it deals anyway.</summary>
    public TimeSpan SeedTime { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Throws <see cref="ArgumentException"/> when a time is out of range.</summary>
    public void Validate()
    {
        if (DropGrace < TimeSpan.Zero || DropGrace > TimeSpan.FromHours(1))
        {
            throw new ArgumentException("FriendsTables:DropGraceSeconds must be from 0 to 3600.", nameof(DropGrace));
        }

        if (SeedTime <= TimeSpan.Zero || SeedTime > TimeSpan.FromMinutes(5))
        {
            throw new ArgumentException("The friends' tables' seed time must be above 0 and at most 5 minutes.", nameof(SeedTime));
        }
    }
}
