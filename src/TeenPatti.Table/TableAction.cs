namespace TeenPatti.Table;

/// <summary>One action of one seat (seats are numbered 0 up, in turn order).</summary>
/// <param name="Kind">What it does.</param>
/// <param name="Seat">Which seat.</param>
/// <param name="Amount">The stake, for <see cref="TableActionKind.Stake"/>; 0 otherwise (a show and a side show cost the lower stake).</param>
public readonly record struct TableAction(TableActionKind Kind, int Seat, long Amount = 0)
{
    /// <summary>The seat looks at its cards.</summary>
    public static TableAction See(int seat) => new(TableActionKind.See, seat);

    /// <summary>The seat stakes <paramref name="amount"/>.</summary>
    public static TableAction Stake(int seat, long amount) => new(TableActionKind.Stake, seat, amount);

    /// <summary>The seat packs.</summary>
    public static TableAction Pack(int seat) => new(TableActionKind.Pack, seat);

    /// <summary>The seat asks for a show.</summary>
    public static TableAction Show(int seat) => new(TableActionKind.Show, seat);

    /// <summary>The seat asks for a side show.</summary>
    public static TableAction SideShow(int seat) => new(TableActionKind.SideShow, seat);

    /// <summary>The asked seat accepts the side show.</summary>
    public static TableAction Accept(int seat) => new(TableActionKind.AcceptSideShow, seat);

    /// <summary>The asked seat declines the side show.</summary>
    public static TableAction Decline(int seat) => new(TableActionKind.DeclineSideShow, seat);

    /// <inheritdoc/>
    public override string ToString() => Kind == TableActionKind.Stake ? $"seat {Seat} stakes {Amount}" : $"seat {Seat} {Kind}";
}
