namespace GameNameSpace;

/// <summary>One turn as everyone at the table saw it.</summary>
/// <param name="Seat">The seat's number (1 is the user's).</param>
/// <param name="Kind">What it did.</param>
/// <param name="Stake">What it staked; 0 for a fold or a show.</param>
/// <param name="Seen">Whether it had looked at its cards.</param>
/// <param name="Round">The round count when it acted.</param>
public readonly record struct SeatAction(int Seat, SeatActionKind Kind, int Stake, bool Seen, int Round);
