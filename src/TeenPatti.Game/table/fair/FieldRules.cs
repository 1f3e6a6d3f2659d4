namespace GameNameSpace.Fair;

/// <summary>
/// The field's rules as plain decisions: a show only between the last two seats, not asked by a
/// seen seat of a blind one; stakes within the chaal limit; the pot limit; the blind limit.
/// </summary>
public static class FieldRules
{
    /// <summary>Why the show may not be asked; null when it may.</summary>
    public static string? ShowRefusal(int seatsIn, bool askerSeen, bool otherSeen) =>
        seatsIn != 2 ? "A show needs two players left"
        : askerSeen && !otherSeen ? "A seen player may not ask a blind player for a show"
        : null;

    /// <summary>The stake range cut to the chaal limit of a table of <paramref name="boot"/>.</summary>
    public static (long Lower, long Upper) Limit(long lower, long upper, int boot)
    {
        var limit = TableLimits.ChaalLimit(boot);
        return (Math.Min(lower, limit), Math.Min(upper, limit));
    }

    /// <summary>Whether the pot ends the game at a table of <paramref name="boot"/>.</summary>
    public static bool PotLimitReached(long pot, int boot) => pot >= TableLimits.PotLimit(boot);

    /// <summary>
    /// The pot shared by hands that tie: equal shares, the odd chips to the first winner after the
    /// seat that opened (going round the <paramref name="seats"/> seats, the opener last).
    /// </summary>
    public static IReadOnlyDictionary<int, int> SplitPot(int pot, IReadOnlyList<int> winners, int openingSeat, int seats)
    {
        ArgumentNullException.ThrowIfNull(winners);
        ArgumentOutOfRangeException.ThrowIfZero(winners.Count);
        var share = pot / winners.Count;
        var first = winners.OrderBy(seat => ((seat - openingSeat - 1) % seats + seats) % seats).First();
        return winners.ToDictionary(seat => seat, seat => share + (seat == first ? pot % winners.Count : 0));
    }

    /// <summary>Whether a blind seat that has played <paramref name="blindTurns"/> turns must see before its next.</summary>
    public static bool MustSee(int blindTurns) => blindTurns >= TableLimits.BlindTurns;
}
