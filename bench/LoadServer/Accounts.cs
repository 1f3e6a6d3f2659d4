namespace LoadServer;

/// <summary>The load's accounts, one per client: address, session token (empty unsigned), starting chips and credits answered so far.</summary>
internal sealed class Accounts(string[] emails, string[] tokens, long startBalance)
{
    public string[] Emails { get; } = emails;

    public string[] Tokens { get; } = tokens;

    public long StartBalance { get; } = startBalance;

    public long Credited { get; set; }
}
