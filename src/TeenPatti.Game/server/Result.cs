namespace TeenPatti.Game.Server;

/// <summary>One row of the balance answer.</summary>
public sealed class Result
{
    private string? balance;

    /// <summary>The player's chip balance as decimal integer text.</summary>
    public string? coins
    {
        get => balance;
        set => balance = value;
    }
}
