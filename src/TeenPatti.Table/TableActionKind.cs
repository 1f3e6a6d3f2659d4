namespace TeenPatti.Table;

/// <summary>What a seat does.</summary>
public enum TableActionKind
{
    /// <summary>Looks at its cards (any seat still in, at any time; not a turn).</summary>
    See,

    /// <summary>Stakes (chaal, or blind): the lower or the upper end of its range.</summary>
    Stake,

    /// <summary>Packs: leaves the game; its stakes stay in the pot.</summary>
    Pack,

    /// <summary>Asks for a show (two seats left): pays its lower stake and the hands are compared.</summary>
    Show,

    /// <summary>Asks the seat that staked just before it for a side show: pays its lower stake.</summary>
    SideShow,

    /// <summary>The asked seat accepts the side show: the two hands are compared, the lower packs.</summary>
    AcceptSideShow,

    /// <summary>The asked seat declines the side show: the turn moves on.</summary>
    DeclineSideShow,
}
