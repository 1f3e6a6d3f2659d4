using System.Collections.Concurrent;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>Counts each account's wrong table codes, so codes cannot be tried one after another: a few a minute, then refused until the minute is over.</summary>
internal sealed class FriendsCodeGuard
{
    /// <summary>How many wrong codes an account may try in a minute.</summary>
    public const int WrongPerMinute = 10;

    private readonly ConcurrentDictionary<string, (DateTimeOffset Since, int Wrong)> tries = new(StringComparer.OrdinalIgnoreCase);
    private readonly TimeProvider time;

    public FriendsCodeGuard(TimeProvider time)
    {
        this.time = time;
    }

    /// <summary>Whether the account has used up its wrong codes for now.</summary>
    public bool Blocked(string email) =>
        tries.TryGetValue(email, out var counted) && time.GetUtcNow() - counted.Since < TimeSpan.FromMinutes(1) && counted.Wrong >= WrongPerMinute;

    /// <summary>Counts one wrong code of the account.</summary>
    public void Wrong(string email)
    {
        var now = time.GetUtcNow();
        tries.AddOrUpdate(email, _ => (now, 1), (_, counted) => now - counted.Since >= TimeSpan.FromMinutes(1) ? (now, 1) : (counted.Since, counted.Wrong + 1));
    }
}
