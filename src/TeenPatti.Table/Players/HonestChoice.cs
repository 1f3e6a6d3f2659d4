namespace TeenPatti.Table.Players;

/// <summary>
/// An honest computer seat's move from what it knows: blind, it keeps staking (a blind stake is
/// the cheap one); seen, it weighs the chance that its hand beats the hands still in against the
/// share of the pot its stake buys, by its temperament, with now and then a bluff or the fold of
/// a fair hand. From its sixth turn on a seat still in asks for a show, so every game ends.
/// </summary>
internal static class HonestChoice
{
    /// <summary>The turn of its own from which a seat still in asks for a show.</summary>
    public const int LastRound = 6;

    /// <summary>The move, given one draw from 0 to 999 and the stake the seat would make.</summary>
    public static HonestMove Decide(in Observation view, Temperament temperament, int draw, long proposed)
    {
        var chance = draw / 1000.0;
        if (!view.Seen)
        {
            return view.OwnTurns >= LastRound - 1 && chance < 0.3 ? HonestMove.Show : HonestMove.Stake;
        }

        var odds = HandOdds.AgainstMany(view.Rules.HandOrder, view.OwnCards, view.SeatsIn - 1) * Math.Pow(0.93, view.SeenStakesSinceOwnTurn);
        if (odds >= StrongLine(temperament))
        {
            return view.OwnTurns >= ShowRound(temperament) ? HonestMove.Show : HonestMove.Stake;
        }

        if (odds >= Needed(view, proposed) + Margin(temperament))
        {
            if (chance < FairFoldChance(temperament))
            {
                return HonestMove.Pack;
            }

            return view.OwnTurns >= LastRound ? HonestMove.Show : HonestMove.Stake;
        }

        if (chance < BluffChance(temperament))
        {
            return view.OwnTurns >= LastRound ? HonestMove.Show : HonestMove.Stake;
        }

        return HonestMove.Pack;
    }

    /// <summary>The chance in a hundred that a blind seat looks at its cards before a turn, after <paramref name="ownTurns"/> turns of its own.</summary>
    public static int LookChance(Temperament temperament, int ownTurns) => ownTurns >= 2 ? 100 : temperament switch
    {
        Temperament.Cautious => 70,
        Temperament.Steady => 45,
        _ => 25,
    };

    /// <summary>The chance in a hundred that a seen seat with a fair hand asks for a side show instead of staking.</summary>
    public static int SideShowChance(Temperament temperament) => temperament switch
    {
        Temperament.Cautious => 5,
        Temperament.Steady => 10,
        _ => 15,
    };

    /// <summary>Whether a seat accepts a side show: its chance against one hand at least its temperament's line.</summary>
    public static bool Accepts(double chanceAgainstOne, Temperament temperament) => chanceAgainstOne >= temperament switch
    {
        Temperament.Cautious => 0.75,
        Temperament.Steady => 0.6,
        _ => 0.45,
    };

    // The share of the pot the stake buys, were every seat still in to stake as much.
    private static double Needed(in Observation view, long proposed)
    {
        double cost = Math.Max(proposed, 1);
        return cost / (view.Pot + cost * Math.Max(view.SeatsIn, 2));
    }

    private static double Margin(Temperament temperament) => temperament switch
    {
        Temperament.Cautious => 0.08,
        Temperament.Steady => 0.0,
        _ => -0.06,
    };

    private static double StrongLine(Temperament temperament) => temperament switch
    {
        Temperament.Cautious => 0.7,
        Temperament.Steady => 0.78,
        _ => 0.85,
    };

    private static int ShowRound(Temperament temperament) => temperament switch
    {
        Temperament.Cautious => 2,
        Temperament.Steady => 3,
        _ => 4,
    };

    private static double FairFoldChance(Temperament temperament) => temperament switch
    {
        Temperament.Cautious => 0.08,
        Temperament.Steady => 0.04,
        _ => 0.02,
    };

    private static double BluffChance(Temperament temperament) => temperament switch
    {
        Temperament.Cautious => 0.03,
        Temperament.Steady => 0.07,
        _ => 0.15,
    };
}
