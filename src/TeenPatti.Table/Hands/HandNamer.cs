namespace TeenPatti.Table.Hands;

/// <summary>Names one hand of three distinct cards in plain words ("Pair of kings, 5 kicker"); asked once per strength when a hand order is built.</summary>
/// <param name="category">The category the order gave the hand.</param>
/// <param name="first">One card.</param>
/// <param name="second">Another card.</param>
/// <param name="third">The third card.</param>
/// <returns>The hand's name.</returns>
public delegate string HandNamer(HandCategory category, PlayingCard first, PlayingCard second, PlayingCard third);
