namespace TeenPatti.Game.History;

/// <summary>One seat of a finished game: who sat there, whether it packed, its hand if it was turned up, and what it staked.</summary>
public sealed record SeatOutcome
{
    /// <summary>Seat number, 1 (the user's) to 5.</summary>
    public int Seat { get; init; }

    /// <summary>The name shown on the seat.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>Whether the seat packed before the end.</summary>
    public bool Packed { get; init; }

    /// <summary>The three cards as dealt ("AS KS QS"), when they were turned up at the end; otherwise null.</summary>
    public string? Hand { get; init; }

    /// <summary>Chips the seat put into the pot.</summary>
    public int Stakes { get; init; }

    /// <summary>Chips the seat took from the pot: the whole pot, its share of a split pot, or 0 (and 0 in games kept before shares were).</summary>
    public int Won { get; init; }
}
