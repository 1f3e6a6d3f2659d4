using TeenPatti.Table;

namespace BlueprintTrainer.Tests;

/// <summary>
/// Kuhn poker on the trainer's game interface: three cards, one each, an ante of 1, one bet of 1.
/// Its equilibria are known: the first player's value is -1/18; the second player calls a bet
/// with the queen a third of the time and bets the jack after a pass a third of the time; the
/// first player bets the king three times as often as the jack.
/// </summary>
internal sealed class KuhnPoker : ITrainingGame<KuhnState>
{
    public const int Pass = 0;
    public const int Bet = 1;

    // The histories where a player acts: "", "p", "b", "pb".
    public const int Histories = 4;

    public int Players => 2;

    public int InfosetCount => 3 * Histories;

    public int SlotCount => 2;

    public KuhnState NewState() => new();

    public void Deal(KuhnState state, SeededRandom random)
    {
        state.Cards[0] = random.Next(0, 3);
        state.Cards[1] = (state.Cards[0] + random.Next(1, 3)) % 3;
        state.Length = 0;
    }

    public void Copy(KuhnState from, KuhnState into)
    {
        from.Cards.CopyTo(into.Cards, 0);
        from.Actions.CopyTo(into.Actions, 0);
        into.Length = from.Length;
    }

    public bool IsOver(KuhnState state) => state.Length switch
    {
        2 => !(state.Actions[0] == Pass && state.Actions[1] == Bet),
        3 => true,
        _ => false,
    };

    public double Payoff(KuhnState state, int player)
    {
        var a = state.Actions;
        var first = (state.Length, a[0], a[1]) switch
        {
            (2, Bet, Pass) => 1.0,
            (3, Pass, Bet) when a[2] == Pass => -1.0,
            (2, Pass, Pass) => Showdown(state, 1),
            _ => Showdown(state, 2),
        };
        return player == 0 ? first : -first;
    }

    public int Acting(KuhnState state) => state.Length % 2;

    public int Infoset(KuhnState state, out int legalSlots)
    {
        legalSlots = 0b11;
        var history = state.Length switch
        {
            0 => 0,
            1 => state.Actions[0] == Pass ? 1 : 2,
            _ => 3,
        };
        return (state.Cards[Acting(state)] * Histories) + history;
    }

    public void Apply(KuhnState state, int slot) => state.Actions[state.Length++] = slot;

    /// <summary>The first player's exact expected payoff when both play <paramref name="strategy"/> (shares per information set).</summary>
    public double FirstPlayerValue(float[] strategy)
    {
        var total = 0.0;
        for (var first = 0; first < 3; first++)
        {
            for (var second = 0; second < 3; second++)
            {
                if (first != second)
                {
                    var state = new KuhnState();
                    state.Cards[0] = first;
                    state.Cards[1] = second;
                    total += Value(state, strategy) / 6;
                }
            }
        }

        return total;
    }

    private double Value(KuhnState state, float[] strategy)
    {
        if (IsOver(state))
        {
            return Payoff(state, 0);
        }

        var infoset = Infoset(state, out _);
        var value = 0.0;
        for (var slot = 0; slot < 2; slot++)
        {
            var child = new KuhnState();
            Copy(state, child);
            Apply(child, slot);
            value += strategy[(infoset * 2) + slot] * Value(child, strategy);
        }

        return value;
    }

    private static double Showdown(KuhnState state, double stake) => state.Cards[0] > state.Cards[1] ? stake : -stake;
}
