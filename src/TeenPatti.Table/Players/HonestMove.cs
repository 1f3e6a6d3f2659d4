namespace TeenPatti.Table.Players;

/// <summary>The move an honest seat settles on before it is fitted to what the rules allow.</summary>
internal enum HonestMove
{
    /// <summary>Stake the proposed amount.</summary>
    Stake,

    /// <summary>Pack.</summary>
    Pack,

    /// <summary>Ask for a show.</summary>
    Show,
}
