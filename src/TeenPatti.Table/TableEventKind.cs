namespace TeenPatti.Table;

/// <summary>What happened at the table.</summary>
public enum TableEventKind
{
    /// <summary><see cref="TableEvent.Seat"/> put the boot, <see cref="TableEvent.Amount"/>, into the pot before the deal.</summary>
    BootPaid,

    /// <summary><see cref="TableEvent.Seat"/> looked at its cards.</summary>
    Saw,

    /// <summary><see cref="TableEvent.Seat"/> staked <see cref="TableEvent.Amount"/>, blind or seen (<see cref="TableEvent.Seen"/>): a chaal, or the stake of the show or side show that follows.</summary>
    Staked,

    /// <summary><see cref="TableEvent.Seat"/> packed, for <see cref="TableEvent.Reason"/>.</summary>
    Packed,

    /// <summary><see cref="TableEvent.Seat"/> asked <see cref="TableEvent.Other"/> for a side show.</summary>
    SideShowAsked,

    /// <summary><see cref="TableEvent.Seat"/> accepted the side show <see cref="TableEvent.Other"/> asked for.</summary>
    SideShowAccepted,

    /// <summary><see cref="TableEvent.Seat"/> declined the side show <see cref="TableEvent.Other"/> asked for.</summary>
    SideShowDeclined,

    /// <summary>The side show's result: <see cref="TableEvent.Seat"/>'s hand lost to <see cref="TableEvent.Other"/>'s (the two saw each other's cards; nobody else did).</summary>
    SideShowResult,

    /// <summary><see cref="TableEvent.Seat"/> asked <see cref="TableEvent.Other"/> for a show.</summary>
    ShowAsked,

    /// <summary>The pot reached the limit <see cref="TableEvent.Amount"/>: every seat still in shows.</summary>
    PotLimitReached,

    /// <summary><see cref="TableEvent.Seat"/>'s cards are turned up for everyone.</summary>
    Shown,

    /// <summary><see cref="TableEvent.Seat"/> won the pot, <see cref="TableEvent.Amount"/>; the game is over.</summary>
    Won,

    /// <summary><see cref="TableEvent.Seat"/> took <see cref="TableEvent.Amount"/> of a shared pot; the game is over after the last share.</summary>
    Split,
}
