namespace TeenPatti.Table.Hands;

/// <summary>
/// Muflis: the standard order turned upside down. The best standard hand (three aces) is the
/// worst here and the worst (5-3-2 of mixed suits) the best; hands that tie in the standard
/// order tie here too. A hand keeps its standard category and name.
/// </summary>
internal static class MuflisScore
{
    // Above every standard score, so that the turned score stays 0 or more.
    private const int Ceiling = 1 << 16;

    /// <summary>The category and score of three distinct cards.</summary>
    public static HandRank Of(PlayingCard a, PlayingCard b, PlayingCard c)
    {
        var standard = HandScore.Of(a, b, c);
        return standard with { Score = Ceiling - standard.Score };
    }
}
