namespace GameNameSpace;

/// <summary>The classic table's turn rules: a show may be asked at any time for nothing, and then every later seat shows; no limits.</summary>
internal sealed class OpenShowRules : ITurnRules
{
    public string? ShowRefusal() => null;

    public bool PlayShow() => false;

    public (long Lower, long Upper) Limit(long lower, long upper) => (lower, upper);

    public bool PotLimitReached() => false;

    public void BeforeTurn()
    {
        // The classic table has no blind limit.
    }

    public IReadOnlyList<(Player Seat, int Chips)>? SplitPot() => null;
}
