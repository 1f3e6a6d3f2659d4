namespace TableDriver;

/// <summary>
/// One turn of a seat as the table's action log kept it, with what the driver saw around it:
/// the seconds since the turn before (the seat's think time as the user waits it), and the
/// seat's hand strength bucket (0 to 15, weakest first) in the table's order.
/// </summary>
/// <param name="Seat">The seat number, 1 the user's.</param>
/// <param name="Kind">What the seat did: "Bet", "Fold", "Show" or "SideShow".</param>
/// <param name="Stake">What it staked.</param>
/// <param name="Seen">Whether it had looked at its cards.</param>
/// <param name="Raised">Whether the stake was above the current stake (blind stakes counted double).</param>
/// <param name="Seconds">Seconds of the table's clock since the turn before, or since the first turn began.</param>
/// <param name="Bucket">The seat's hand strength bucket.</param>
public readonly record struct SeatTurn(int Seat, string Kind, int Stake, bool Seen, bool Raised, double Seconds, int Bucket);
