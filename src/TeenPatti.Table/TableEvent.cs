namespace TeenPatti.Table;

/// <summary>One thing that happened at the table, as everyone there saw it (it never holds cards).</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Seat">The seat it happened to.</param>
/// <param name="Other">The other seat of a side show or show; -1 otherwise.</param>
/// <param name="Amount">The chips of a boot, stake, win or share; the limit of a pot limit; 0 otherwise.</param>
/// <param name="Seen">For a stake: whether the seat had seen its cards.</param>
/// <param name="Reason">For a pack: why.</param>
public readonly record struct TableEvent(TableEventKind Kind, int Seat, int Other = -1, long Amount = 0, bool Seen = false, PackReason Reason = PackReason.None)
{
    /// <inheritdoc/>
    public override string ToString() => Kind switch
    {
        TableEventKind.Staked => $"{Kind} {Seat} {Amount} {(Seen ? "seen" : "blind")}",
        TableEventKind.Packed => $"{Kind} {Seat} {Reason}",
        _ when Other >= 0 => $"{Kind} {Seat} {Other}",
        _ when Amount != 0 => $"{Kind} {Seat} {Amount}",
        _ => $"{Kind} {Seat}",
    };
}
