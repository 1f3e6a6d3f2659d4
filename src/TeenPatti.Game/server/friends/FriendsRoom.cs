namespace TeenPatti.Game.Server.Friends;

/// <summary>A friends' table's room as one player sees it.</summary>
/// <param name="Code">The six-character code to share.</param>
/// <param name="Number">The server's number of this state (a later state has a higher one).</param>
/// <param name="Phase">"Waiting" (the waiting room), "Seeding" or "Playing" (started), "Closed".</param>
/// <param name="Seat">The player's own seat.</param>
/// <param name="HostSeat">The host's seat.</param>
/// <param name="Boot">The table amount.</param>
/// <param name="Variation">The variation's name.</param>
/// <param name="Seats">Every seat of the table.</param>
public sealed record FriendsRoom(string Code, int Number, string Phase, int Seat, int HostSeat, int Boot, string Variation, IReadOnlyList<FriendsSeatInfo> Seats)
{
    /// <summary>The phase of the waiting room.</summary>
    public const string Waiting = "Waiting";

    /// <summary>The phase of a closed table.</summary>
    public const string Closed = "Closed";

    /// <summary>Whether the player is the host.</summary>
    public bool IsHost => Seat == HostSeat;

    /// <summary>Whether the room holds together enough to be shown: a code, a phase, 2 to 5 seats each with its kind, name and picture, the player's seat and the host's among them.</summary>
    public bool IsSound =>
        !string.IsNullOrEmpty(Code) && !string.IsNullOrEmpty(Phase) && Variation != null && Seats is { Count: >= 2 and <= 5 }
        && Seats.All(seat => seat is { Kind: not null, Name: not null, Picture: not null })
        && Seat >= 0 && Seat < Seats.Count && HostSeat >= 0 && HostSeat < Seats.Count;
}
