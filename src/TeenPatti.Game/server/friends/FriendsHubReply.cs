namespace TeenPatti.Game.Server.Friends;

/// <summary>The friends' hub's answer as it comes off the wire: done with the caller's room, or refused with the reason.</summary>
/// <param name="Done">Whether the request was taken.</param>
/// <param name="Refusal">Why not, in the server's words; null when taken.</param>
/// <param name="Update">The caller's room after the request; null when refused.</param>
public sealed record FriendsHubReply(bool Done, string? Refusal, FriendsRoom? Update)
{
    /// <summary>A call that did not reach the hub or whose answer could not be read.</summary>
    public static FriendsHubReply NotAnswered(string why) => new(false, why, null) { Unanswered = true };

    /// <summary>Whether the hub never answered, as against a refusal by the table.</summary>
    public bool Unanswered { get; private init; }

    /// <summary>The answer as the page takes it: a taken request with a room that does not hold together counts as no answer.</summary>
    public FriendsAnswer ToAnswer() => Unanswered || (Done && Update is not { IsSound: true })
        ? new FriendsAnswer(false, null, null)
        : new FriendsAnswer(Done, Done ? null : Refusal, Done ? Update : null);
}
