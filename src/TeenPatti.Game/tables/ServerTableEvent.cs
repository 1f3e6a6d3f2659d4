namespace TeenPatti.Game.Tables;

/// <summary>One public event of a server table's game as the server sends it: what happened, to which seat, for how much.</summary>
/// <param name="Kind">The event's kind, named as the table model names it ("Staked", "Packed").</param>
/// <param name="Seat">The seat it happened to (the player is seat 0).</param>
/// <param name="Other">The other seat of a side show or its result; -1 when there is none.</param>
/// <param name="Amount">The chips it moved.</param>
/// <param name="Seen">Whether the seat had seen its cards.</param>
/// <param name="Reason">Why a seat packed, as the model names it.</param>
public sealed record ServerTableEvent(string Kind, int Seat, int Other, long Amount, bool Seen, string Reason);
