using TeenPatti.Table.Blueprint;

namespace TeenPatti.Table.Players;

/// <summary>
/// Makes the computer seats of a level. Without a strategy (the file missing or refused) the
/// learned levels fall back to the easy one, and <see cref="LevelSeat.Note"/> says why, for the
/// game's log.
/// </summary>
public static class ComputerSeats
{
    /// <summary>A computer seat of <paramref name="level"/> with <paramref name="temperament"/>.</summary>
    /// <param name="level">The level chosen.</param>
    /// <param name="strategy">What reading the strategy file gave.</param>
    /// <param name="temperament">The seat's temperament.</param>
    /// <param name="seed">The seed of a regular seat's leanings.</param>
    public static LevelSeat Create(ComputerLevel level, in BlueprintLoad strategy, Temperament temperament, ulong seed)
    {
        if (level == ComputerLevel.Easy)
        {
            return new LevelSeat(new HonestComputerPlayer(temperament), ComputerLevel.Easy, null);
        }

        if (strategy.Strategy is not { } learned)
        {
            return new LevelSeat(new HonestComputerPlayer(temperament), ComputerLevel.Easy, $"The {level} computer players play as Easy: {strategy.Problem}.");
        }

        IComputerPlayer player = level == ComputerLevel.Expert ? new ExpertComputerPlayer(learned) : new RegularComputerPlayer(learned, temperament, seed);
        return new LevelSeat(player, level, null);
    }
}
