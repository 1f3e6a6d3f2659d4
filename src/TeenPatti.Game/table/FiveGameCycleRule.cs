namespace GameNameSpace;

/// <summary>The classic table's rule: the five-game cycle moves the best hand onto or away from the user's seat.</summary>
internal sealed class FiveGameCycleRule : IUserWinRule
{
    private readonly _GameManager table;

    public FiveGameCycleRule(_GameManager table)
    {
        this.table = table;
    }

    public void Apply() => table.ApplyFiveGameCycle();
}
