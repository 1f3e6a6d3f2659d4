namespace TeenPatti.Table.Players;

/// <summary>
/// The chance that a hand beats the hands still in, knowing only its own three cards: exact
/// against one unknown hand (every hand of the other 49 cards counted, a tie as half; see
/// <see cref="Hands.HandOrder.ChanceAgainstOne(int, int, int)"/>), and for several opponents
/// that chance to the power of their number, as if their hands were independent.
/// </summary>
public static class HandOdds
{
    /// <summary>The chance of beating every one of <paramref name="opponents"/> hands.</summary>
    public static double AgainstMany(Hands.HandOrder order, ReadOnlySpan<int> own, int opponents)
    {
        ArgumentNullException.ThrowIfNull(order);
        ArgumentOutOfRangeException.ThrowIfNegative(opponents);
        return Math.Pow(order.ChanceAgainstOne(own[0], own[1], own[2]), opponents);
    }
}
