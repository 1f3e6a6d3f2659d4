namespace TableDriver;

/// <summary>One whole game at the real table.</summary>
/// <param name="UserNet">The user's chips after the game less before it, from the game's own history.</param>
/// <param name="Boot">The table's boot.</param>
/// <param name="Turns">Every turn the table's action log kept, in order.</param>
/// <param name="Level">The computer seats' level.</param>
/// <param name="Frames">Frame steps the game took, its deal and end screen included.</param>
/// <param name="Chips">Each seat's chips as the game began (before the boot), seat 1's first.</param>
/// <param name="Temperaments">Each seat's temperament (0 cautious, 1 steady, 2 bold); -1 for the user's seat and an expert seat (which has none).</param>
public sealed record PlayedGame(long UserNet, int Boot, IReadOnlyList<SeatTurn> Turns, string Level, int Frames, IReadOnlyList<long> Chips, IReadOnlyList<int> Temperaments)
{
    /// <summary>The user's net in boots.</summary>
    public double UserNetBoots => (double)UserNet / Boot;
}
