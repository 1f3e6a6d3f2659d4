namespace TeenPatti.Table.Hands;

/// <summary>
/// What a three-card hand is worth: its category, its strength (equal for hands that tie,
/// higher for the better hand, 0 for the weakest) and where it stands among all 22,100 hands.
/// </summary>
/// <param name="Category">The hand's category.</param>
/// <param name="Strength">The hand's place in the order of hands, 0 (weakest) to <see cref="HandTable.StrengthLevels"/> - 1.</param>
/// <param name="BeatsShare">The share of all 22,100 hands this hand beats, 0 to 1.</param>
/// <param name="TiesShare">The share of all 22,100 hands that tie with it, itself included.</param>
public readonly record struct HandValue(HandCategory Category, int Strength, double BeatsShare, double TiesShare)
{
    /// <summary>Whether this hand beats the other.</summary>
    public bool Beats(HandValue other) => Strength > other.Strength;

    /// <summary>Whether the two hands tie.</summary>
    public bool Ties(HandValue other) => Strength == other.Strength;
}
