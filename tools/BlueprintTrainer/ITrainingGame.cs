namespace BlueprintTrainer;

/// <summary>
/// A game as the trainer sees it: chance acts only at the deal; then players take turns, each
/// decision belongs to one numbered information set (what the acting player knows, abstracted)
/// with up to <see cref="SlotCount"/> actions, a bit each in a mask of those allowed now.
/// </summary>
/// <typeparam name="TState">A game's state, changed in place.</typeparam>
public interface ITrainingGame<TState>
    where TState : class
{
    /// <summary>How many players take part.</summary>
    int Players { get; }

    /// <summary>How many information sets there are.</summary>
    int InfosetCount { get; }

    /// <summary>The most actions of one information set.</summary>
    int SlotCount { get; }

    /// <summary>A state to deal into and copy into.</summary>
    TState NewState();

    /// <summary>Deals a new game into <paramref name="state"/> with <paramref name="random"/>'s draws (the chance events).</summary>
    void Deal(TState state, TeenPatti.Table.SeededRandom random);

    /// <summary>Copies <paramref name="from"/> into <paramref name="into"/>.</summary>
    void Copy(TState from, TState into);

    /// <summary>Whether the game is over.</summary>
    bool IsOver(TState state);

    /// <summary>What <paramref name="player"/> won (above 0) or lost, once the game is over.</summary>
    double Payoff(TState state, int player);

    /// <summary>The player to act.</summary>
    int Acting(TState state);

    /// <summary>The acting player's information set and, in <paramref name="legalSlots"/>, a bit per action allowed now.</summary>
    int Infoset(TState state, out int legalSlots);

    /// <summary>Plays action <paramref name="slot"/> of the acting player.</summary>
    void Apply(TState state, int slot);
}
