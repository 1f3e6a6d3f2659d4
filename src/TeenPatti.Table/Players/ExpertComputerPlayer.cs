using TeenPatti.Table.Blueprint;

namespace TeenPatti.Table.Players;

/// <summary>The expert computer seat: it plays the learned strategy as it is, one draw per decision.</summary>
/// <param name="strategy">The learned strategy for the table's hand order.</param>
public sealed class ExpertComputerPlayer(BlueprintStrategy strategy) : IDecidingPlayer
{
    private readonly BlueprintStrategy strategy = strategy ?? throw new ArgumentNullException(nameof(strategy));
    private readonly HonestComputerPlayer fallback = new(Temperament.Steady);

    /// <inheritdoc/>
    public TableAction Choose(in Observation observation, ITableRandom random) => Decide(observation, random).Action;

    /// <inheritdoc/>
    public ComputerChoice Decide(in Observation observation, ITableRandom random) =>
        BlueprintPlay.Decide(strategy, observation, random, Leaning.None, fallback);
}
