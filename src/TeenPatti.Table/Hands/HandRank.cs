namespace TeenPatti.Table.Hands;

/// <summary>What a hand order says of one hand: its category and a score, higher for the better hand, equal for hands that tie.</summary>
/// <param name="Category">The hand's category (for naming and statistics).</param>
/// <param name="Score">The score: only its order matters; it must be 0 or more.</param>
public readonly record struct HandRank(HandCategory Category, int Score);
