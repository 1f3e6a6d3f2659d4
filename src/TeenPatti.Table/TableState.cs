namespace TeenPatti.Table;

/// <summary>
/// The state of one game at one table of 2 to 6 seats: chips, who is still in, who has seen,
/// the stakes and the pot, whose turn, the counts the limits need, a side show waiting for its
/// answer, and the game's record. <see cref="TableModel"/> makes and changes it; everyone else
/// reads it. It holds every seat's cards, so a seat's player is given an
/// <see cref="Observation"/> of it, never the state.
/// </summary>
/// <remarks>
/// <see cref="TableModel.Apply"/> changes the state in place: a game's record grows with every
/// action, and copying it on every action would cost more than the action. Whoever wants to keep
/// a state as it was (a search, a replay) takes a <see cref="Clone"/> or <see cref="CopyTo"/>.
/// A state is reused from game to game by <see cref="TableModel.NewGame(TableState, TableRules, ReadOnlySpan{long}, ReadOnlySpan{int}, int)"/>,
/// so a simulator allocates nothing per game once its record has grown to a game's length.
/// </remarks>
public sealed class TableState
{
    /// <summary>The fewest seats a game has.</summary>
    public const int MinSeats = 2;

    /// <summary>The most seats a game has.</summary>
    public const int MaxSeats = 6;

    internal readonly long[] Chips = new long[MaxSeats];
    internal readonly long[] StakedChips = new long[MaxSeats];
    internal readonly long[] Paid = new long[MaxSeats];
    internal readonly bool[] InGame = new bool[MaxSeats];
    internal readonly bool[] SeenCards = new bool[MaxSeats];
    internal readonly int[] Cards = new int[MaxSeats * 3];
    internal readonly int[] Strengths = new int[MaxSeats];
    internal readonly int[] Turns = new int[MaxSeats];
    internal readonly int[] BlindTurnCounts = new int[MaxSeats];
    internal readonly int[] SeenStakesSince = new int[MaxSeats];
    internal readonly bool[] RevealedTo = new bool[MaxSeats * MaxSeats];
    internal readonly bool[] ShownToAll = new bool[MaxSeats];
    internal TableEvent[] Log = new TableEvent[64];
    internal int LogCount;

    internal TableState(TableRules rules)
    {
        Rules = rules;
    }

    /// <summary>The table's rules.</summary>
    public TableRules Rules { get; internal set; }

    /// <summary>How many seats the game has.</summary>
    public int SeatCount { get; internal set; }

    /// <summary>The chips in the pot.</summary>
    public long Pot { get; internal set; }

    /// <summary>The current stake: a blind seat stakes 1 or 2 times it, a seen seat 2 or 4 times.</summary>
    public long CurrentStake { get; internal set; }

    /// <summary>The seat whose turn it is (while a side show waits, the seat that asked).</summary>
    public int Acting { get; internal set; }

    /// <summary>The seat that opened the game.</summary>
    public int Opener { get; internal set; }

    /// <summary>The seat that made the last stake; -1 before the first.</summary>
    public int LastStaker { get; internal set; } = -1;

    /// <summary>The seat that asked for the side show waiting for its answer; -1 when none waits.</summary>
    public int SideShowAsker { get; internal set; } = -1;

    /// <summary>The seat asked for the side show waiting for its answer; -1 when none waits.</summary>
    public int SideShowAsked { get; internal set; } = -1;

    /// <summary>How many seats are still in.</summary>
    public int SeatsIn { get; internal set; }

    /// <summary>Whether the game is over (the pot has been paid out).</summary>
    public bool IsOver { get; internal set; }

    /// <summary>How many actions have been applied.</summary>
    public int ActionCount { get; internal set; }

    /// <summary>Everything that happened in this game, in order: the game's record.</summary>
    public ReadOnlySpan<TableEvent> Events => Log.AsSpan(0, LogCount);

    /// <summary>The chips of a seat.</summary>
    public long ChipsOf(int seat) => Chips[Check(seat)];

    /// <summary>What a seat has put into the pot in this game, boot included.</summary>
    public long StakedBy(int seat) => StakedChips[Check(seat)];

    /// <summary>What a seat was paid from the pot at the end (0 while the game goes on).</summary>
    public long PaidTo(int seat) => Paid[Check(seat)];

    /// <summary>Whether a seat is still in the game.</summary>
    public bool IsIn(int seat) => InGame[Check(seat)];

    /// <summary>Whether a seat has looked at its cards.</summary>
    public bool IsSeen(int seat) => SeenCards[Check(seat)];

    /// <summary>How many turns a seat has taken (stakes, shows, side shows asked, packs).</summary>
    public int TurnsOf(int seat) => Turns[Check(seat)];

    /// <summary>How many of its turns a seat has played blind.</summary>
    public int BlindTurnsOf(int seat) => BlindTurnCounts[Check(seat)];

    /// <summary>A seat's three cards, by their index in the standard order (0 to 51).</summary>
    public ReadOnlySpan<int> CardsOf(int seat) => Cards.AsSpan(Check(seat) * 3, 3);

    /// <summary>A seat's hand strength in the table's hand order.</summary>
    public int StrengthOf(int seat) => Strengths[Check(seat)];

    /// <summary>The sum of every seat's chips and the pot: what no action changes.</summary>
    public long TotalChips()
    {
        var total = Pot;
        for (var seat = 0; seat < SeatCount; seat++)
        {
            total += Chips[seat];
        }

        return total;
    }

    /// <summary>A copy of this state, record included.</summary>
    public TableState Clone()
    {
        var copy = new TableState(Rules);
        CopyTo(copy);
        return copy;
    }

    /// <summary>Copies this state into <paramref name="into"/> (which keeps its record's room when it is large enough).</summary>
    public void CopyTo(TableState into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (ReferenceEquals(into, this))
        {
            return;
        }

        into.Rules = Rules;
        into.SeatCount = SeatCount;
        into.Pot = Pot;
        into.CurrentStake = CurrentStake;
        into.Acting = Acting;
        into.Opener = Opener;
        into.LastStaker = LastStaker;
        into.SideShowAsker = SideShowAsker;
        into.SideShowAsked = SideShowAsked;
        into.SeatsIn = SeatsIn;
        into.IsOver = IsOver;
        into.ActionCount = ActionCount;
        Chips.CopyTo(into.Chips, 0);
        StakedChips.CopyTo(into.StakedChips, 0);
        Paid.CopyTo(into.Paid, 0);
        InGame.CopyTo(into.InGame, 0);
        SeenCards.CopyTo(into.SeenCards, 0);
        Cards.CopyTo(into.Cards, 0);
        Strengths.CopyTo(into.Strengths, 0);
        Turns.CopyTo(into.Turns, 0);
        BlindTurnCounts.CopyTo(into.BlindTurnCounts, 0);
        SeenStakesSince.CopyTo(into.SeenStakesSince, 0);
        RevealedTo.CopyTo(into.RevealedTo, 0);
        ShownToAll.CopyTo(into.ShownToAll, 0);
        if (into.Log.Length < LogCount)
        {
            into.Log = new TableEvent[Log.Length];
        }

        Array.Copy(Log, into.Log, LogCount);
        into.LogCount = LogCount;
    }

    internal void Add(TableEvent happened)
    {
        if (LogCount == Log.Length)
        {
            Array.Resize(ref Log, Log.Length * 2);
        }

        Log[LogCount++] = happened;
    }

    internal int Check(int seat)
    {
        if ((uint)seat >= (uint)SeatCount)
        {
            throw new ArgumentOutOfRangeException(nameof(seat), seat, $"The table has seats 0 to {SeatCount - 1}.");
        }

        return seat;
    }
}
