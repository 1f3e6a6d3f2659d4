namespace TeenPatti.Table.Players;

/// <summary>A computer player that also tells how close its decision was (for its think time).</summary>
public interface IDecidingPlayer : IComputerPlayer
{
    /// <summary>The seat's action now and how close it was; the action is the one <see cref="IComputerPlayer.Choose"/> gives for the same draws.</summary>
    ComputerChoice Decide(in Observation observation, ITableRandom random);
}
