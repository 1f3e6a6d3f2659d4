namespace TeenPatti.Game.Server;

/// <summary>The answer of the balance request.</summary>
public sealed class CoinList
{
    private List<Result>? rows;

    /// <summary>The matching rows; the first one is the player's.</summary>
    public List<Result>? result
    {
        get => rows;
        set => rows = value;
    }
}
