namespace TeenPatti.Game.Tables;

/// <summary>
/// What the player may know of a server table after a change, as the server sends it: the public
/// game, the events since the server's last update (all of the game's events when the update
/// answers a join), and of cards only those the player may see (card codes such as "AS KD 2C",
/// empty text for a hand he may not see). The server seed is there only once the game is settled.
/// </summary>
public sealed record ServerTableUpdate(
    string TableId,
    int Number,
    long Nonce,
    string Commitment,
    string? ClientSeed,
    int Seat,
    bool Dealt,
    int ActionCount,
    int Acting,
    bool Answering,
    long Pot,
    long CurrentStake,
    long StakeLower,
    long StakeUpper,
    bool CanPayUpper,
    string? StakeRefusal,
    string? ShowRefusal,
    string? SideShowRefusal,
    long[] Chips,
    bool[] In,
    bool[] SeenCards,
    string[] Cards,
    ServerTableEvent[] Events,
    long DeadlineMilliseconds,
    bool IsOver,
    long[] Paid,
    string? ServerSeed)
{
    /// <summary>How many seats the table has, as far as every array of the update agrees; 0 for an update that does not hold together.</summary>
    public int SeatCount =>
        Chips is { Length: > 0 } chips && In?.Length == chips.Length && SeenCards?.Length == chips.Length && Cards?.Length == chips.Length && Paid?.Length == chips.Length
            ? chips.Length
            : 0;

    /// <summary>Whether the update holds together enough to be shown: a table id, arrays of one length, its own seat and the acting seat on the table.</summary>
    public bool IsSound =>
        !string.IsNullOrEmpty(TableId) && Events != null && SeatCount is >= 2 and <= 6 && Seat >= 0 && Seat < SeatCount && Acting >= -1 && Acting < SeatCount
        && Events.All(happened => happened != null && happened.Seat >= 0 && happened.Seat < SeatCount);
}
