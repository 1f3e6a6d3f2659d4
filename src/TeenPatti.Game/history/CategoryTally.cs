using TeenPatti.Table.Hands;

namespace TeenPatti.Game.History;

/// <summary>How often the user was dealt a category of hand, against the chance of being dealt it.</summary>
/// <param name="Category">The category.</param>
/// <param name="Dealt">Games in which the user was dealt it.</param>
/// <param name="Share">Its share of the user's hands, 0 to 1 (0 when no hands are known).</param>
/// <param name="Odds">The exact chance of being dealt it from a full deck, 0 to 1.</param>
public readonly record struct CategoryTally(HandCategory Category, int Dealt, double Share, double Odds);
