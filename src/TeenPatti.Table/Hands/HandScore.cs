using System.Runtime.CompilerServices;

namespace TeenPatti.Table.Hands;

/// <summary>
/// The standard order of hands: scores one hand so that a better hand scores more and hands that tie score the same: the
/// category first, then what orders hands within it. Aces are high, except that ace-two-three
/// is the second-best run, below ace-king-queen and above king-queen-jack.
/// </summary>
internal static class HandScore
{
    private const int AceHigh = 14;
    private const int CategoryStep = 1 << 12;

    /// <summary>The category and score of three distinct cards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static HandRank Of(PlayingCard a, PlayingCard b, PlayingCard c)
    {
        var (top, middle, low) = Ranks.HighFirst(High(a.Rank), High(b.Rank), High(c.Rank));
        var oneSuit = a.Suit == b.Suit && b.Suit == c.Suit;
        var lowRun = top == AceHigh && middle == 3 && low == 2;
        var run = lowRun || (top == middle + 1 && middle == low + 1);
        var category = top == low ? HandCategory.Trail
            : run && oneSuit ? HandCategory.PureSequence
            : run ? HandCategory.Sequence
            : oneSuit ? HandCategory.Colour
            : top == middle || middle == low ? HandCategory.Pair
            : HandCategory.HighCard;
        var within = category switch
        {
            HandCategory.Trail => top,
            HandCategory.PureSequence or HandCategory.Sequence => RunOrder(top, middle, lowRun),
            HandCategory.Pair => PairOrder(top, middle, low),
            _ => (top * 15 + middle) * 15 + low,
        };
        return new HandRank(category, (HandCategory.HighCard - category) * CategoryStep + within);
    }

    private static int High(int rank) => rank == 1 ? AceHigh : rank;

    // Ace-king-queen 15, ace-two-three 14, then by the top card: king-queen-jack 13 down to four-three-two 4.
    private static int RunOrder(int top, int middle, bool lowRun) =>
        lowRun ? 14 : top == AceHigh && middle == 13 ? 15 : top;

    // The pair's rank first, then the odd card's.
    private static int PairOrder(int top, int middle, int low) =>
        top == middle ? middle * 15 + low : middle * 15 + top;
}
