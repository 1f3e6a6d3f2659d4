using Orleans;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>A friends' table's answer: done with the caller's update, or refused with the reason and nothing changed.</summary>
[GenerateSerializer]
[Immutable]
public sealed record FriendsReply(bool Done, string? Refusal, FriendsUpdate? Update)
{
    /// <summary>A refusal: the table goes on as it was.</summary>
    public static FriendsReply Refused(string why) => new(false, why, null);
}
