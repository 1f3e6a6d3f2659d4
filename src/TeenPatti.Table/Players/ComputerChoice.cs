namespace TeenPatti.Table.Players;

/// <summary>A computer seat's action and how close the decision was.</summary>
/// <param name="Action">The action.</param>
/// <param name="Closeness">0 for an obvious decision (one action certain) up to 1 for a toss-up between the two likeliest.</param>
public readonly record struct ComputerChoice(TableAction Action, double Closeness);
