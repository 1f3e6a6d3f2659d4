using System.Globalization;

namespace TeenPatti.Table.Hands;

/// <summary>
/// 999: an ace counts 1, two to nine their number, ten and the faces 0; a hand's number is its
/// three values arranged as the largest three-digit number (9-K-4 is 940, 7-6-A is 761), the
/// higher number wins and equal numbers tie. The number is the hand's name; every hand is of the
/// high-card category, as no other category orders hands here.
/// </summary>
internal static class NumberScore
{
    /// <summary>The category and score (the number) of three distinct cards.</summary>
    public static HandRank Of(PlayingCard a, PlayingCard b, PlayingCard c)
    {
        var (top, middle, low) = Ranks.HighFirst(Value(a), Value(b), Value(c));
        return new HandRank(HandCategory.HighCard, (top * 100) + (middle * 10) + low);
    }

    /// <summary>The hand's number as three digits: "940", "000".</summary>
    public static string Name(HandCategory category, PlayingCard a, PlayingCard b, PlayingCard c) =>
        Of(a, b, c).Score.ToString("D3", CultureInfo.InvariantCulture);

    private static int Value(PlayingCard card) => card.Rank <= 9 ? card.Rank : 0;
}
