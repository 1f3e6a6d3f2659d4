using TeenPatti.Table.Blueprint;

namespace TeenPatti.Table.Players;

/// <summary>
/// The regular computer seat: the learned strategy with its own bounded leanings, set once from
/// its temperament and a seed (a cautious seat packs and looks more, a bold one plays blind
/// longer, packs less and bluffs more), so the seats at a table play apart.
/// </summary>
public sealed class RegularComputerPlayer : IDecidingPlayer
{
    private readonly BlueprintStrategy strategy;
    private readonly HonestComputerPlayer fallback;
    private readonly Leaning leaning;

    /// <summary>A regular seat of <paramref name="temperament"/>, its leanings drawn from <paramref name="seed"/>.</summary>
    public RegularComputerPlayer(BlueprintStrategy strategy, Temperament temperament, ulong seed)
    {
        this.strategy = strategy ?? throw new ArgumentNullException(nameof(strategy));
        Temperament = temperament;
        fallback = new HonestComputerPlayer(temperament);
        leaning = Leaning.For(temperament, seed);
    }

    /// <summary>How it leans.</summary>
    public Temperament Temperament { get; }

    /// <summary>The share of would-be packs with a weak seen hand that it stakes instead.</summary>
    public double BluffShare => leaning.BluffShare;

    /// <inheritdoc/>
    public TableAction Choose(in Observation observation, ITableRandom random) => Decide(observation, random).Action;

    /// <inheritdoc/>
    public ComputerChoice Decide(in Observation observation, ITableRandom random) =>
        BlueprintPlay.Decide(strategy, observation, random, leaning, fallback);
}
