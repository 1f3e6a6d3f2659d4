using TeenPatti.Table;
using TeenPatti.Table.Blueprint;

namespace BlueprintTrainer;

/// <summary>
/// The fair table as the trainer plays it: <see cref="TableModel"/> itself, <paramref name="seats"/>
/// seats with chips enough never to run short (the pot limit comes first), a shuffled deck and a
/// random opener per game; a decision's information set is <see cref="BlueprintAbstraction.KeyOf"/>
/// of the acting seat's observation, its actions the blueprint's slots; payoffs in boots.
/// </summary>
/// <param name="rules">The table's rules.</param>
/// <param name="seats">How many seats play.</param>
internal sealed class TableTrainingGame(TableRules rules, int seats) : ITrainingGame<TableState>
{
    private readonly long[] chips = Enumerable.Repeat((long)rules.Boot * 2 * Math.Max(rules.PotLimitBoots, 1024), seats).ToArray();

    public int Players => seats;

    public int InfosetCount => BlueprintAbstraction.KeyCount;

    public int SlotCount => BlueprintAbstraction.SlotCount;

    public TableState NewState() => TableModel.NewGame(rules, chips, Enumerable.Range(0, seats * 3).ToArray(), 0);

    public void Deal(TableState state, SeededRandom random)
    {
        // The game is shared by the trainer's threads: each deals from its own deck.
        Span<int> deck = stackalloc int[52];
        for (var card = 0; card < deck.Length; card++)
        {
            deck[card] = card;
        }

        var dealt = seats * 3;
        for (var place = 0; place < dealt; place++)
        {
            var pick = random.Next(place, deck.Length);
            (deck[place], deck[pick]) = (deck[pick], deck[place]);
        }

        TableModel.NewGame(state, rules, chips, deck[..dealt], random.Next(0, seats));
    }

    public void Copy(TableState from, TableState into) => from.CopyTo(into);

    public bool IsOver(TableState state) => state.IsOver;

    public double Payoff(TableState state, int player) => (double)(state.PaidTo(player) - state.StakedBy(player)) / rules.Boot;

    public int Acting(TableState state) => TableModel.Legal(state).Seat;

    public int Infoset(TableState state, out int legalSlots) =>
        BlueprintAbstraction.KeyOf(TableModel.ObservationFor(state, TableModel.Legal(state).Seat), out legalSlots);

    public void Apply(TableState state, int slot) =>
        TableModel.Apply(state, BlueprintAbstraction.ActionFor((BlueprintSlot)slot, TableModel.Legal(state)));
}
