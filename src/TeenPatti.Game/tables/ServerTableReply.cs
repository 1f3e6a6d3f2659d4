namespace TeenPatti.Game.Tables;

/// <summary>A server table's answer to a call: done with the table's update, or refused (nothing changed) with the reason.</summary>
/// <param name="Done">Whether the call did what it asked.</param>
/// <param name="Refusal">Why it was refused; null when done.</param>
/// <param name="Update">The table after the call; null when refused.</param>
public sealed record ServerTableReply(bool Done, string? Refusal, ServerTableUpdate? Update)
{
    /// <summary>A call that did not reach the table or whose answer could not be read: the game says so and keeps its last sound state.</summary>
    public static ServerTableReply NotAnswered(string why) => new(false, why, null) { Unanswered = true };

    /// <summary>Whether the table never answered (no connection, a broken answer), as against a refusal by the table.</summary>
    public bool Unanswered { get; private init; }
}
