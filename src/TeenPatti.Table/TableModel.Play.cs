namespace TeenPatti.Table;

/// <summary>Playing computer seats through to a seat that is not theirs, or to the end.</summary>
public static partial class TableModel
{
    /// <summary>
    /// Lets the computer players act while the seat to act has one (<paramref name="players"/>[seat]
    /// not null), until the game is over or a seat without one (the user) is to act.
    /// </summary>
    /// <returns>How many actions were played.</returns>
    /// <exception cref="InvalidOperationException">A player answered an action the rules refuse, or the game ran past <see cref="MaxActions"/>.</exception>
    public static int PlayComputerSeats(TableState state, IReadOnlyList<IComputerPlayer?> players, ITableRandom random)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(random);
        var played = 0;
        var guard = MaxActions(state.Rules);
        while (!state.IsOver)
        {
            var seat = Legal(state).Seat;
            if (players[seat] is not { } player)
            {
                break;
            }

            var action = player.Choose(new Observation(state, seat), random);
            if (Refusal(state, action) is { } refusal)
            {
                throw new InvalidOperationException($"Seat {seat}'s player chose {action}: {refusal}.");
            }

            Apply(state, action);
            if (++played > guard)
            {
                throw new InvalidOperationException($"The game ran past {guard} actions.");
            }
        }

        return played;
    }
}
