namespace TeenPatti.Table.Blueprint;

/// <summary>The actions of the blueprint's abstraction: one slot each in a strategy entry.</summary>
public enum BlueprintSlot
{
    /// <summary>Pack (on a turn); decline (answering a side show).</summary>
    PackOrDecline = 0,

    /// <summary>Stake the lower end of the range (on a turn); accept (answering a side show).</summary>
    StakeLowOrAccept = 1,

    /// <summary>Stake the upper end of the range.</summary>
    StakeHigh = 2,

    /// <summary>Look at the cards (a blind seat; not a turn).</summary>
    See = 3,

    /// <summary>Ask for a show (two seats left).</summary>
    Show = 4,

    /// <summary>Ask the seat that staked just before for a side show.</summary>
    SideShow = 5,
}
