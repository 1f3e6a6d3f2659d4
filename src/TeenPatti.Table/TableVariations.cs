using TeenPatti.Table.Hands;

namespace TeenPatti.Table;

/// <summary>
/// Every kind of table the model plays, the fair table first: a new variation is one more entry
/// here (and its hand order in <see cref="HandOrders"/>), and the chooser, the badge, the rules
/// screen and the history take it from this list.
/// </summary>
public static class TableVariations
{
    /// <summary>The fair table: the standard order of hands.</summary>
    public static TableVariation Fair { get; } = new(
        "Fair",
        () => HandOrders.Standard,
        "Fair: a deal you can check afterwards; opponents see only their own cards.",
        "Trail, pure sequence, sequence, colour, pair, high card; aces high; A-K-Q is the best run and A-2-3 the second; suits never order hands.",
        "A pair of twos beats ace-king-jack of mixed suits; 4-3-2 of one suit beats ace-king-queen of mixed suits.");

    /// <summary>Muflis: the standard order reversed.</summary>
    public static TableVariation Muflis { get; } = new(
        "Muflis",
        () => HandOrders.Muflis,
        "Muflis: the lowest hand wins; 5-3-2 of mixed suits is the best hand.",
        "The usual order turned upside down: the best usual hand is the worst here and the worst (5-3-2 of mixed suits) the best; hands that tie at the usual table tie here.",
        "6-3-2 of mixed suits beats a pair of twos, any high card beats a colour, and three aces lose to every hand.");

    /// <summary>AK47: aces, kings, fours and sevens are wild.</summary>
    public static TableVariation Ak47 { get; } = new(
        "AK47",
        () => HandOrders.Ak47,
        "AK47: every ace, king, four and seven is wild.",
        "Every A, K, 4 and 7 is wild: it takes any rank and suit, and a hand is worth the best usual hand its wild cards make.",
        "A-K-4 is a trail of aces; Q-4-7 is a trail of queens and beats a trail of twos.");

    /// <summary>Lowest Joker: each hand's lowest card is wild.</summary>
    public static TableVariation LowestJoker { get; } = new(
        "Lowest Joker",
        () => HandOrders.LowestJoker,
        "Lowest Joker: the lowest card of each hand is wild.",
        "In each hand the card or cards of the lowest rank (aces high) are wild, taking any rank and suit; three of one rank stay a trail.",
        "A-K-K is a trail of aces (both kings wild); the ace and king of spades with a 2 of hearts are the pure sequence A-K-Q.");

    /// <summary>999: the hand with the highest number wins.</summary>
    public static TableVariation NineNineNine { get; } = new(
        "999",
        () => HandOrders.NineNineNine,
        "999: the hand that makes the highest number wins.",
        "A counts 1, 2 to 9 their number, 10, J, Q and K count 0; a hand's number is its three values arranged as the largest three-digit number; the higher number wins, 999 is the best, equal numbers tie.",
        "9-K-4 is 940 and beats 7-6-A, which is 761.");

    /// <summary>Every variation, the fair table first.</summary>
    public static IReadOnlyList<TableVariation> All { get; } = [Fair, Muflis, Ak47, LowestJoker, NineNineNine];

    /// <summary>The variation of a name ("Muflis"), or null when there is none of that name.</summary>
    public static TableVariation? Named(string? name) => All.FirstOrDefault(variation => string.Equals(variation.Name, name, StringComparison.Ordinal));
}
