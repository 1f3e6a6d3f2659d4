namespace TeenPatti.Table.Players;

/// <summary>How well the computer seats at a table play.</summary>
public enum ComputerLevel
{
    /// <summary>The honest players: they weigh their own hand by hand-set lines; for learning the game.</summary>
    Easy = 0,

    /// <summary>The learned strategy with each seat's own leanings (looser or tighter, longer blind, a bluff now and then).</summary>
    Regular = 1,

    /// <summary>The learned strategy as it is.</summary>
    Expert = 2,
}
