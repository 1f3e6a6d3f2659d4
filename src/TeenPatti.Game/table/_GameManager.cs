using TeenPatti.Engine;

namespace GameNameSpace;

/// <summary>
/// The table controller: it owns the seats, their ranking and, as the table grows, the set-up,
/// the turns and the end of the game. Each concern lives in its own file.
/// </summary>
public sealed partial class _GameManager : Component
{
    /// <summary>The number of seats, the user's included.</summary>
    public static int numberOfPlayer = 5;

    /// <summary>The seats still in the game, in seat order.</summary>
    public List<Player> PlayersList = [];

    /// <summary>The seats ranked best hand first.</summary>
    public List<Player> TopRankers = [];

    // Position in TopRankers of the seat being inserted by RankPlayers.
    private int CurrentPosition;
}
