namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// The chat of a friends' table: a fixed list of phrases and emoji, each sent by its key, so there
/// is no free text to moderate; the game shows each key in the player's language.
/// </summary>
public static class FriendsChat
{
    /// <summary>The keys a seat may send.</summary>
    public static IReadOnlyList<string> Phrases { get; } =
    [
        "hello", "good-luck", "well-played", "nice-hand", "hurry-up", "thanks", "one-more", "bye",
        "emoji-smile", "emoji-laugh", "emoji-wow", "emoji-sad", "emoji-angry", "emoji-thumbs-up",
    ];

    /// <summary>How soon after a seat's last line it may send the next.</summary>
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(1);

    /// <summary>How many recent lines a table keeps for a person who comes back.</summary>
    public const int Kept = 20;

    /// <summary>Whether <paramref name="phrase"/> is one of the keys.</summary>
    public static bool IsPhrase(string? phrase) => phrase is not null && Phrases.Contains(phrase, StringComparer.Ordinal);
}
