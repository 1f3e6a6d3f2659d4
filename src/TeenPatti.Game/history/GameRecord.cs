namespace TeenPatti.Game.History;

/// <summary>One finished game as the history keeps it.</summary>
public sealed record GameRecord
{
    /// <summary>The store's number for the game, growing with every game kept; 0 before it is kept.</summary>
    public long Id { get; init; }

    /// <summary>When the game ended.</summary>
    public DateTimeOffset FinishedAt { get; init; }

    /// <summary>The table type ("Classic").</summary>
    public string TableType { get; init; } = TableTypes.Classic;

    /// <summary>The table (boot) amount.</summary>
    public int TableAmount { get; init; }

    /// <summary>Chips in the pot at the end.</summary>
    public int Pot { get; init; }

    /// <summary>The winning seat's number; the first winner's of a split pot.</summary>
    public int WinnerSeat { get; init; }

    /// <summary>The winning seat's name.</summary>
    public string WinnerName { get; init; } = string.Empty;

    /// <summary>Chips the user put into the pot.</summary>
    public int UserStakes { get; init; }

    /// <summary>How the game ended for the user.</summary>
    public GameResult UserResult { get; init; }

    /// <summary>The user's chips after the game, the pot included when he won it.</summary>
    public int ChipsAfter { get; init; }

    /// <summary>The user's three cards as dealt ("7H 7S 2D"), or null at a table without the user's seat.</summary>
    public string? UserHand { get; init; }

    /// <summary>Every seat of the game in seat order, packed ones included.</summary>
    public IReadOnlyList<SeatOutcome> Seats { get; init; } = [];

    /// <summary>The deal record of a fair table (JSON), or null.</summary>
    public string? DealRecord { get; init; }

    /// <summary>The seats that took chips from the pot, with their shares; two or more when the pot was split.</summary>
    public IReadOnlyList<SeatOutcome> Winners => [.. Seats.Where(seat => seat.Won > 0)];

    /// <summary>
    /// The chips the user took from the pot: his seat's share; in a game kept before shares were,
    /// the whole pot when he won it.
    /// </summary>
    public long UserTook => Seats.Any(seat => seat.Won > 0)
        ? Seats.Where(seat => seat.Seat == 1).Sum(seat => (long)seat.Won)
        : UserResult == GameResult.Won ? Pot : 0;

    /// <summary>What the game did to the user's chips: what he took from the pot, less his stakes.</summary>
    public long UserNet => UserTook - UserStakes;
}
