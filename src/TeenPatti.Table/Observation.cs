namespace TeenPatti.Table;

/// <summary>
/// All that one seat may know of a game: what everyone at the table sees (chips, stakes, the
/// pot, who is in and who has seen, whose turn, what the seat to act may do, the game's record)
/// and, of cards, only its own once it has looked, the other hand of a side show it took part
/// in, and the hands turned up at a show. It is a view of the game as it is now: read it before
/// the next action is played.
/// </summary>
public readonly struct Observation
{
    private readonly TableState state;

    internal Observation(TableState state, int seat)
    {
        this.state = state;
        Seat = seat;
    }

    /// <summary>The seat that observes.</summary>
    public int Seat { get; }

    /// <summary>The table's rules.</summary>
    public TableRules Rules => state.Rules;

    /// <summary>How many seats the game has.</summary>
    public int SeatCount => state.SeatCount;

    /// <summary>How many seats are still in.</summary>
    public int SeatsIn => state.SeatsIn;

    /// <summary>The chips in the pot.</summary>
    public long Pot => state.Pot;

    /// <summary>The current stake.</summary>
    public long CurrentStake => state.CurrentStake;

    /// <summary>The seat that opened.</summary>
    public int Opener => state.Opener;

    /// <summary>Whether the game is over.</summary>
    public bool IsOver => state.IsOver;

    /// <summary>What the seat to act may do (public: it follows from what everyone sees).</summary>
    public LegalActions Legal => TableModel.Legal(state);

    /// <summary>Whether this seat is the one to act (or to answer a side show).</summary>
    public bool IsMine => Legal.Seat == Seat;

    /// <summary>Whether this seat has looked at its cards.</summary>
    public bool Seen => state.SeenCards[Seat];

    /// <summary>This seat's three cards once it has looked (standard-order indices); empty while it is blind.</summary>
    public ReadOnlySpan<int> OwnCards => Seen ? state.CardsOf(Seat) : [];

    /// <summary>How many turns this seat has taken.</summary>
    public int OwnTurns => state.Turns[Seat];

    /// <summary>How many seen stakes (chaals) other seats made since this seat's last turn.</summary>
    public int SeenStakesSinceOwnTurn => state.SeenStakesSince[Seat];

    /// <summary>Everything that happened so far, as everyone saw it.</summary>
    public ReadOnlySpan<TableEvent> History => state.Events;

    /// <summary>A seat's chips.</summary>
    public long ChipsOf(int seat) => state.ChipsOf(seat);

    /// <summary>What a seat has put into the pot in this game.</summary>
    public long StakedBy(int seat) => state.StakedBy(seat);

    /// <summary>Whether a seat is still in.</summary>
    public bool IsIn(int seat) => state.IsIn(seat);

    /// <summary>Whether a seat has looked at its cards.</summary>
    public bool IsSeen(int seat) => state.IsSeen(seat);

    /// <summary>How many turns a seat has taken.</summary>
    public int TurnsOf(int seat) => state.TurnsOf(seat);

    /// <summary>How many turns a seat has played blind.</summary>
    public int BlindTurnsOf(int seat) => state.BlindTurnsOf(seat);

    /// <summary>
    /// A seat's cards as far as this seat knows them: its own once seen, the other hand of an
    /// accepted side show it took part in, any hand turned up at a show; empty otherwise.
    /// </summary>
    public ReadOnlySpan<int> CardsOf(int seat)
    {
        state.Check(seat);
        var known = seat == Seat ? Seen : state.ShownToAll[seat] || state.RevealedTo[(Seat * state.SeatCount) + seat];
        return known ? state.CardsOf(seat) : [];
    }
}
