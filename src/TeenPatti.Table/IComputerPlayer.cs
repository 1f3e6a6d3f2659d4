namespace TeenPatti.Table;

/// <summary>
/// A computer seat: given all its seat may know and a random source, it answers its action. It
/// is asked only when its seat is to act (<see cref="Observation.IsMine"/>); a look at its cards
/// (<see cref="TableActionKind.See"/>) is not a turn, so it is asked again after one.
/// </summary>
public interface IComputerPlayer
{
    /// <summary>The seat's action now; it must be one <see cref="Observation.Legal"/> offers.</summary>
    TableAction Choose(in Observation observation, ITableRandom random);
}
