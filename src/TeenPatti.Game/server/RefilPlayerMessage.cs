namespace TeenPatti.Game.Server;

/// <summary>The body of the opponents request: the table's minimum stake and how many opponents are wanted.</summary>
public sealed class RefilPlayerMessage
{
    /// <summary>The table's minimum stake.</summary>
    public int minimumBet { get; set; }

    /// <summary>How many computer opponents are wanted.</summary>
    public int noOfPlayers { get; set; }
}
