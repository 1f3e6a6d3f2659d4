namespace TeenPatti.Game.History;

/// <summary>How a finished game ended for the user.</summary>
public enum GameResult
{
    /// <summary>The user's seat took the pot.</summary>
    Won,

    /// <summary>The user stayed in to the end and another seat took the pot.</summary>
    Lost,

    /// <summary>The user packed (folded) before the end.</summary>
    Packed,
}
