namespace GameNameSpace.Fair;

/// <summary>
/// Who a side show is asked of and who packs after it: a seen seat asks the previous seen seat
/// still in (going back round the table past blind seats); when accepted, the lower hand packs,
/// and with equal hands the asking seat.
/// </summary>
public static class SideShowRules
{
    /// <summary>The refusal when no seen seat precedes the asker.</summary>
    public const string NoSeenSeatBefore = "Side show needs a seen player before you";

    /// <summary>The refusal for a blind asker.</summary>
    public const string AskerBlind = "Side show needs your cards seen";

    /// <summary>The refusal with two seats left, where a show settles it.</summary>
    public const string TwoLeft = "With two players left ask for a show";

    /// <summary>
    /// The position (0-based, in turn order of the seats still in) of the seat the asker at
    /// <paramref name="asker"/> asks, or -1 with the refusal.
    /// </summary>
    public static (int Asked, string? Refusal) Target(IReadOnlyList<bool> seen, int asker)
    {
        ArgumentNullException.ThrowIfNull(seen);
        if (!seen[asker])
        {
            return (-1, AskerBlind);
        }

        if (seen.Count <= 2)
        {
            return (-1, TwoLeft);
        }

        for (var step = 1; step < seen.Count; step++)
        {
            var position = ((asker - step) % seen.Count + seen.Count) % seen.Count;
            if (seen[position])
            {
                return (position, null);
            }
        }

        return (-1, NoSeenSeatBefore);
    }

    /// <summary>Whether the asking seat packs after an accepted side show (its hand lower or equal).</summary>
    public static bool AskerPacks(int askerStrength, int askedStrength) => askerStrength <= askedStrength;

    /// <summary>Whether a computer seat accepts: its chance against one hand at least its temperament's line.</summary>
    public static bool Accepts(double chanceAgainstOne, Temperament temperament) => chanceAgainstOne >= temperament switch
    {
        Temperament.Cautious => 0.75,
        Temperament.Steady => 0.6,
        _ => 0.45,
    };
}
