namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>One seat of a friends' table as the table keeps it.</summary>
internal sealed class FriendsSeat
{
    /// <summary>The person in the seat; null for a computer player or an open seat.</summary>
    public FriendsPerson? Person { get; set; }

    /// <summary>Whether a computer player sits here.</summary>
    public bool IsComputer { get; set; }

    /// <summary>The person's connection now; null while he is away.</summary>
    public string? ConnectionId { get; set; }

    /// <summary>When the person's connection dropped; null while he is connected.</summary>
    public DateTimeOffset? DroppedAt { get; set; }

    /// <summary>Whether the person left (or stayed away past the grace): his seat packs in the game in play and goes to a computer player at the next deal.</summary>
    public bool Left { get; set; }

    /// <summary>The person's client seed for the committed game; null until he sends it.</summary>
    public string? ClientSeed { get; set; }

    /// <summary>When the seat last chatted.</summary>
    public DateTimeOffset LastChat { get; set; } = DateTimeOffset.MinValue;

    /// <summary>The computer player's name and picture address.</summary>
    public (string Name, string Picture) Computer { get; set; }

    /// <summary>The computer player's chips, carried from game to game.</summary>
    public long ComputerChips { get; set; }

    /// <summary>Whether a person sits here and has not left.</summary>
    public bool HasPerson => Person is not null && !Left;

    /// <summary>Whether nobody took the seat yet.</summary>
    public bool IsOpen => Person is null && !IsComputer;

    public FriendsSeatView View() =>
        IsComputer ? new FriendsSeatView(FriendsSeatView.Computer, Computer.Name, Computer.Picture, false, false)
        : Person is { } person ? new FriendsSeatView(FriendsSeatView.Person, person.Name, person.Picture, ConnectionId is not null, Left)
        : new FriendsSeatView(FriendsSeatView.Open, string.Empty, string.Empty, false, false);
}
