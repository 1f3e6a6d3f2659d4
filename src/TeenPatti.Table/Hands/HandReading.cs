namespace TeenPatti.Table.Hands;

/// <summary>A hand named in plain words and weighed against every other hand.</summary>
/// <param name="Name">The name, "Pair of kings, 5 kicker".</param>
/// <param name="Value">Category, strength and the share of hands it beats.</param>
public readonly record struct HandReading(string Name, HandValue Value);
