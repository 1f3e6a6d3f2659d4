namespace GameNameSpace.Fair;

/// <summary>The fair table's turn rules (<see cref="FieldRules"/>) applied to its table.</summary>
internal sealed class FieldTurnRules : ITurnRules
{
    private readonly _GameManager table;

    public FieldTurnRules(_GameManager table)
    {
        this.table = table;
    }

    private int Boot => Math.Max(GameInstance.new_instance?.MinimumBettingValue ?? table.MinimumBettingValue, 1);

    public string? ShowRefusal()
    {
        var (asker, other) = table.ShowPair();
        return FieldRules.ShowRefusal(table.PlayersList.Count, asker.StatusSeen, other.StatusSeen);
    }

    public bool PlayShow()
    {
        table.PayShow();
        return true;
    }

    public (long Lower, long Upper) Limit(long lower, long upper) => FieldRules.Limit(lower, upper, Boot);

    public bool PotLimitReached() => FieldRules.PotLimitReached(table.TotalPot, Boot);

    public void BeforeTurn() => table.SeeWhenBlindTooLong();
}
