using Orleans;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// What one player may know of a server table after a change: the public game (chips, who is in
/// and seen, the pot, whose turn and what he may do), the events since the last update, and of
/// cards only the ones the player may see (<see cref="Cards"/>: his own once seen, a side show's
/// other hand, hands turned up at a show; empty text for the others). The server seed appears
/// only once the game is over and settled.
/// </summary>
[GenerateSerializer]
[Immutable]
public sealed record TableUpdate(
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
    TableEventView[] Events,
    long DeadlineMilliseconds,
    bool IsOver,
    long[] Paid,
    string? ServerSeed);
