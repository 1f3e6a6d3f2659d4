namespace TeenPatti.LocalServer.Tables;

/// <summary>What one connection to the tables' hub may send, and how many an account may hold at once.</summary>
public sealed record TableHubLimits
{
    /// <summary>
    /// The largest message the hub takes; a larger one is refused with the reason, and one several
    /// times larger closes its connection unread (the tables go on either way).
    /// </summary>
    public int MaxMessageBytes { get; init; } = 8 * 1024;

    /// <summary>Messages a connection may send each second, on average; beyond it each is refused with the reason.</summary>
    public int MessagesPerSecond { get; init; } = 20;

    /// <summary>Messages a connection may send at once after a quiet spell.</summary>
    public int Burst { get; init; } = 40;

    /// <summary>Connections one account may hold to the hub at once; one more is refused at its start.</summary>
    public int ConnectionsPerAccount { get; init; } = 4;

    /// <summary>Throws <see cref="ArgumentException"/> when a limit is not positive.</summary>
    public void Validate()
    {
        if (MaxMessageBytes < 1024 || MessagesPerSecond < 1 || Burst < 1 || ConnectionsPerAccount < 1)
        {
            throw new ArgumentException("TableLimits: a message of at least 1024 bytes, and at least one message a second, one at once and one connection per account.");
        }
    }
}
