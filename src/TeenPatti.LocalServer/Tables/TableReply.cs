using Orleans;

namespace TeenPatti.LocalServer.Tables;

/// <summary>A server table's answer to a request: done with the table's update, or refused with the reason and nothing changed.</summary>
[GenerateSerializer]
[Immutable]
public sealed record TableReply(bool Done, string? Refusal, TableUpdate? Update)
{
    /// <summary>A refusal: the table goes on as it was.</summary>
    public static TableReply Refused(string why) => new(false, why, null);
}
