using Orleans;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// What one person may know of a friends' table after a change. The room: its code, table amount
/// and variation, the seats with names and pictures, the host, the phase, the commitment of the
/// game to come and the chat lines since the last update. The game: <see cref="Game"/>, the
/// person's own view of the game in play or just over (null before the first deal), with the
/// events since the last update (<see cref="FirstEvent"/> is the first one's place in the game's
/// record) and of cards only the ones this person may see. Every person at the table gets an
/// update with the same <see cref="Number"/> for the same change.
/// </summary>
[GenerateSerializer]
[Immutable]
public sealed record FriendsUpdate(
    string Code,
    int Number,
    FriendsPhase Phase,
    int Seat,
    int HostSeat,
    int Boot,
    string Variation,
    FriendsSeatView[] Seats,
    long NextGame,
    string? NextCommitment,
    long SeedDeadlineMilliseconds,
    int FirstEvent,
    TableUpdate? Game,
    FriendsChatLine[] Chat,
    string? Notice);
