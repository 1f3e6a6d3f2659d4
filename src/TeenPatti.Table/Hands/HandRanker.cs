namespace TeenPatti.Table.Hands;

/// <summary>Ranks one hand of three distinct cards: the rule of a hand order, asked once per hand when the order is built.</summary>
/// <param name="first">One card.</param>
/// <param name="second">Another card.</param>
/// <param name="third">The third card.</param>
/// <returns>The hand's category and score.</returns>
public delegate HandRank HandRanker(PlayingCard first, PlayingCard second, PlayingCard third);
