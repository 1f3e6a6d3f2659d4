namespace TeenPatti.Table;

/// <summary>
/// What the seat to act may do now (<see cref="TableModel.Legal"/>): the two ends of its stake
/// range, and for each action it may not take the reason the buttons show. Any seat still in
/// and blind may also look at its cards at any time.
/// </summary>
/// <param name="Seat">The seat to act (the asked seat while a side show waits); -1 when the game is over.</param>
/// <param name="Answering">Whether the seat answers a side show (accept or decline) rather than plays a turn.</param>
/// <param name="CanSee">Whether the seat may look at its cards (it is blind).</param>
/// <param name="StakeLower">The lower end of its stake range: 1 (blind) or 2 (seen) times the current stake, within the chaal limit; also what a show or side show costs.</param>
/// <param name="StakeUpper">The upper end: 2 (blind) or 4 (seen) times the current stake, within the chaal limit.</param>
/// <param name="CanPayUpper">Whether the seat's chips reach the upper end (if not, only the lower is offered).</param>
/// <param name="StakeRefusal">Why it may not stake; null when it may.</param>
/// <param name="ShowRefusal">Why it may not ask for a show; null when it may.</param>
/// <param name="SideShowRefusal">Why it may not ask for a side show; null when it may.</param>
/// <param name="SideShowTarget">The seat a side show would be asked of; -1 when there is none.</param>
public readonly record struct LegalActions(
    int Seat,
    bool Answering,
    bool CanSee,
    long StakeLower,
    long StakeUpper,
    bool CanPayUpper,
    string? StakeRefusal,
    string? ShowRefusal,
    string? SideShowRefusal,
    int SideShowTarget)
{
    /// <summary>Nothing to do: the game is over.</summary>
    public static LegalActions None { get; } = new(-1, false, false, 0, 0, false, Refusals.GameOver, Refusals.GameOver, Refusals.GameOver, -1);

    /// <summary>Whether the game is over.</summary>
    public bool IsOver => Seat < 0;

    /// <summary>Whether the seat may stake.</summary>
    public bool CanStake => Seat >= 0 && !Answering && StakeRefusal == null;

    /// <summary>Whether the seat may ask for a show.</summary>
    public bool CanShow => Seat >= 0 && !Answering && ShowRefusal == null;

    /// <summary>Whether the seat may ask for a side show.</summary>
    public bool CanSideShow => Seat >= 0 && !Answering && SideShowRefusal == null;

    /// <summary>Whether the seat may pack.</summary>
    public bool CanPack => Seat >= 0 && !Answering;

    /// <summary>The chips a show or side show costs: the lower end of the range.</summary>
    public long ShowCost => StakeLower;

    /// <summary>Whether <paramref name="amount"/> is a stake the seat may make.</summary>
    public bool Allows(long amount) => CanStake && (amount == StakeLower || (amount == StakeUpper && CanPayUpper));

    /// <summary>
    /// Writes every action offered to the seat into <paramref name="into"/> (room for
    /// <see cref="MaxActions"/>) and answers how many: look, each stake, show, side show, pack; or accept and decline.
    /// </summary>
    public int CopyTo(Span<TableAction> into)
    {
        if (IsOver)
        {
            return 0;
        }

        var count = 0;
        if (CanSee)
        {
            into[count++] = TableAction.See(Seat);
        }

        if (Answering)
        {
            into[count++] = TableAction.Accept(Seat);
            into[count++] = TableAction.Decline(Seat);
            return count;
        }

        if (CanStake)
        {
            into[count++] = TableAction.Stake(Seat, StakeLower);
            if (CanPayUpper && StakeUpper != StakeLower)
            {
                into[count++] = TableAction.Stake(Seat, StakeUpper);
            }
        }

        if (CanShow)
        {
            into[count++] = TableAction.Show(Seat);
        }

        if (CanSideShow)
        {
            into[count++] = TableAction.SideShow(Seat);
        }

        into[count++] = TableAction.Pack(Seat);
        return count;
    }

    /// <summary>The most actions <see cref="CopyTo"/> writes.</summary>
    public const int MaxActions = 6;
}
