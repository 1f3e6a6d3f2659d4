using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TableSimulator;

/// <summary>
/// One table played game after game: the honest computer players in every seat, chips carried
/// over from game to game, the opener moving round; a seat that cannot cover the boot leaves and
/// a new player (new temperament, the starting chips) sits down.
/// </summary>
internal sealed class TableRun
{
    private readonly SimulatorOptions options;
    private readonly TableRules rules;
    private readonly TableState state;
    private readonly IComputerPlayer?[] players;
    private readonly long[] chips;
    private readonly SeededRandom random;
    private readonly Decks decks;

    public TableRun(SimulatorOptions options)
    {
        this.options = options;
        rules = (TableVariations.Named(options.Variation) ?? throw new ArgumentException($"No variation '{options.Variation}'.")).RulesAt(options.Boot);
        random = new SeededRandom(options.Seed * 7919);
        decks = new Decks(options.Seed, options.FairDeck);
        players = new IComputerPlayer?[options.Seats];
        chips = new long[options.Seats];
        Seats = new SeatTally[options.Seats];
        for (var seat = 0; seat < options.Seats; seat++)
        {
            Seats[seat] = new SeatTally();
            SitDown(seat);
        }

        state = TableModel.NewGame(rules, chips, decks.Deck(0)[..(options.Seats * 3)], 0);
    }

    /// <summary>Each seat's results so far.</summary>
    public SeatTally[] Seats { get; }

    /// <summary>Every action played.</summary>
    public long Actions { get; private set; }

    /// <summary>Games whose pot was shared.</summary>
    public long SplitGames { get; private set; }

    /// <summary>Games ended by the pot limit.</summary>
    public long PotLimitGames { get; private set; }

    /// <summary>Games ended by a show between two.</summary>
    public long ShowGames { get; private set; }

    /// <summary>Plays game <paramref name="game"/> to its end.</summary>
    public void Play(long game)
    {
        for (var seat = 0; seat < chips.Length; seat++)
        {
            if (chips[seat] < rules.Boot)
            {
                Seats[seat].Left++;
                SitDown(seat);
            }
        }

        var deck = decks.Deck(game);
        TableModel.NewGame(state, rules, chips, deck[..(chips.Length * 3)], (int)(game % chips.Length));
        Actions += TableModel.PlayComputerSeats(state, players, random);
        Tally();
    }

    private void Tally()
    {
        foreach (var happened in state.Events)
        {
            switch (happened.Kind)
            {
                case TableEventKind.Won:
                    Seats[happened.Seat].Won++;
                    break;
                case TableEventKind.Split:
                    Seats[happened.Seat].Shared++;
                    break;
                case TableEventKind.PotLimitReached:
                    PotLimitGames++;
                    break;
                case TableEventKind.ShowAsked:
                    ShowGames++;
                    break;
                case TableEventKind.SideShowAsked:
                    Seats[happened.Seat].SideShows++;
                    break;
            }
        }

        if (state.Events[^1].Kind == TableEventKind.Split)
        {
            SplitGames++;
        }

        for (var seat = 0; seat < chips.Length; seat++)
        {
            var after = state.ChipsOf(seat);
            Seats[seat].Net += after - chips[seat];
            Seats[seat].Games++;
            chips[seat] = after;
        }
    }

    private void SitDown(int seat)
    {
        var temperament = (Temperament)random.Next(0, 3);
        players[seat] = new HonestComputerPlayer(temperament);
        Seats[seat].Temperaments[(int)temperament]++;
        chips[seat] = options.StartChips;
    }
}
