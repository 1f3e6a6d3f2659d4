namespace TeenPatti.Table.Hands;

/// <summary>
/// Every hand order a table can be played under: the standard order and the variations Muflis,
/// AK47, Lowest Joker and 999. Each variation's tables are built on first use (a few
/// milliseconds) and kept for the life of the process.
/// </summary>
public static class HandOrders
{
    private static readonly Lazy<HandOrder> MuflisOrder = new(() => Make("Muflis"));

    private static readonly Lazy<HandOrder> Ak47Order = new(() => Make("AK47"));

    private static readonly Lazy<HandOrder> LowestJokerOrder = new(() => Make("Lowest Joker"));

    private static readonly Lazy<HandOrder> NineNineNineOrder = new(() => Make("999"));

    /// <summary>The usual order (<see cref="HandOrder.Standard"/>).</summary>
    public static HandOrder Standard => HandOrder.Standard;

    /// <summary>The standard order reversed: 5-3-2 of mixed suits is the best hand, three aces the worst; standard ties stay ties.</summary>
    public static HandOrder Muflis => MuflisOrder.Value;

    /// <summary>Every ace, king, four and seven is wild, taking any rank and suit: A-K-4 is A-A-A, Q-4-7 is Q-Q-Q.</summary>
    public static HandOrder Ak47 => Ak47Order.Value;

    /// <summary>
    /// The card or cards of a hand's lowest rank (aces high) are wild; three of one rank stay a
    /// trail: A-K-K is A-A-A, A♠-K♠-2♥ the pure sequence A-K-Q.
    /// </summary>
    public static HandOrder LowestJoker => LowestJokerOrder.Value;

    /// <summary>Ace 1, two to nine their number, tens and faces 0; the largest three-digit number the values make wins: 9-K-4 is 940.</summary>
    public static HandOrder NineNineNine => NineNineNineOrder.Value;

    /// <summary>Every order, the standard one first (asking for the list builds them all).</summary>
    public static IReadOnlyList<HandOrder> All => [Standard, Muflis, Ak47, LowestJoker, NineNineNine];

    /// <summary>
    /// The usual hand (of the standard order) that three cards are worth under the order named
    /// <paramref name="orderName"/>: the cards themselves under the standard order, the hand their
    /// wild cards make at AK47 and Lowest Joker; null under an order that does not rank hands as
    /// usual hands (Muflis turns them upside down, 999 reads numbers).
    /// </summary>
    public static (PlayingCard A, PlayingCard B, PlayingCard C)? UsualHandOf(string orderName, PlayingCard a, PlayingCard b, PlayingCard c) => orderName switch
    {
        "Standard" => (a, b, c),
        "AK47" => Made(WildCards.AcesKingsFoursSevens, a, b, c),
        "Lowest Joker" => Made(WildCards.LowestRank, a, b, c),
        _ => null,
    };

    private static (PlayingCard A, PlayingCard B, PlayingCard C) Made(WildCards.WildRule wild, PlayingCard a, PlayingCard b, PlayingCard c)
    {
        var made = WildCards.Best(wild, a, b, c);
        return (made.A, made.B, made.C);
    }

    /// <summary>Builds the named order afresh (what its first use costs); the properties above keep the one built.</summary>
    internal static HandOrder Make(string name) => name switch
    {
        "Standard" => new HandOrder(name, HandScore.Of, HandWords.Name),
        "Muflis" => new HandOrder(name, MuflisScore.Of, HandWords.Name),
        "AK47" => new HandOrder(name, WildCards.Ranker(WildCards.AcesKingsFoursSevens), WildCards.Namer(WildCards.AcesKingsFoursSevens)),
        "Lowest Joker" => new HandOrder(name, WildCards.Ranker(WildCards.LowestRank), WildCards.Namer(WildCards.LowestRank)),
        "999" => new HandOrder(name, NumberScore.Of, NumberScore.Name),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No hand order of that name."),
    };
}
