namespace TeenPatti.Table.Players;

/// <summary>A computer seat made for a level.</summary>
/// <param name="Player">The player.</param>
/// <param name="Plays">The level it plays (Easy when a learned level had no strategy).</param>
/// <param name="Note">Why it plays another level than asked, for the log; null when it plays the one asked.</param>
public readonly record struct LevelSeat(IComputerPlayer Player, ComputerLevel Plays, string? Note);
