namespace TeenPatti.Table.Players;

/// <summary>
/// The fair table's computer seat: it decides from its observation alone by its temperament.
/// Before a turn a blind seat may look at its cards (more surely the longer it has played); then
/// it proposes a stake (the upper end one time in four, when it can pay it), weighs its hand
/// (<see cref="HonestChoice"/>), asks the seen seat before it for a side show now and then with
/// a fair hand, and accepts a side show when its hand is good enough for its temperament.
/// </summary>
/// <param name="temperament">How it plays.</param>
public sealed class HonestComputerPlayer(Temperament temperament) : IComputerPlayer
{
    /// <summary>How it plays.</summary>
    public Temperament Temperament { get; } = temperament;

    /// <inheritdoc/>
    public TableAction Choose(in Observation observation, ITableRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var legal = observation.Legal;
        var seat = observation.Seat;
        if (legal.Answering)
        {
            return AcceptsSideShow(observation) ? TableAction.Accept(seat) : TableAction.Decline(seat);
        }

        if (!observation.Seen
            && (legal.StakeRefusal == Refusals.MustSee || random.Next(0, 100) < HonestChoice.LookChance(Temperament, observation.OwnTurns)))
        {
            return TableAction.See(seat);
        }

        var proposed = legal.CanPayUpper && random.Next(1, 5) == 4 ? legal.StakeUpper : legal.StakeLower;
        var move = HonestChoice.Decide(observation, Temperament, random.Next(0, 1000), proposed);

        // A show the rules refuse now (more than two seats in, or a blind opponent) is a stake instead.
        if (move == HonestMove.Show && !legal.CanShow)
        {
            move = HonestMove.Stake;
        }

        if (move == HonestMove.Stake && legal.CanSideShow
            && OwnChance(observation) >= 0.55
            && random.Next(0, 100) < HonestChoice.SideShowChance(Temperament))
        {
            return TableAction.SideShow(seat);
        }

        return move switch
        {
            HonestMove.Pack => TableAction.Pack(seat),
            HonestMove.Show => TableAction.Show(seat),
            _ => TableAction.Stake(seat, proposed),
        };
    }

    private static double OwnChance(in Observation observation)
    {
        var own = observation.OwnCards;
        return observation.Rules.HandOrder.ChanceAgainstOne(own[0], own[1], own[2]);
    }

    private bool AcceptsSideShow(in Observation observation) =>
        observation.Seen && HonestChoice.Accepts(OwnChance(observation), Temperament);
}
