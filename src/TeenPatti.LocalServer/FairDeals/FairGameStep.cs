namespace TeenPatti.LocalServer.FairDeals;

/// <summary>How a step of a fair game ended.</summary>
internal enum FairGameStep
{
    /// <summary>The step was taken.</summary>
    Done,

    /// <summary>No account has the address.</summary>
    UnknownAccount,

    /// <summary>The account has no game of that number.</summary>
    UnknownGame,

    /// <summary>The game was dealt already; a game is dealt once.</summary>
    AlreadyDealt,

    /// <summary>The game is not dealt yet, so its seed stays secret.</summary>
    NotDealt,

    /// <summary>The game's end was not reported yet, so its seed stays secret.</summary>
    NotOver,
}
