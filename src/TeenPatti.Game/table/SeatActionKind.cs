namespace GameNameSpace;

/// <summary>What a seat did in its turn.</summary>
public enum SeatActionKind
{
    /// <summary>It staked.</summary>
    Bet,

    /// <summary>It left the game.</summary>
    Fold,

    /// <summary>It asked for a show, or showed in one.</summary>
    Show,

    /// <summary>It asked the previous seen seat for a side show.</summary>
    SideShow,
}
