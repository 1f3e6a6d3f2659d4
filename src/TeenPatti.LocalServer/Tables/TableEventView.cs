using Orleans;

namespace TeenPatti.LocalServer.Tables;

/// <summary>One public event of a server table's game, as the game shows it: what happened, to which seat, for how much.</summary>
[GenerateSerializer]
[Immutable]
public sealed record TableEventView(string Kind, int Seat, int Other, long Amount, bool Seen, string Reason);
