using TeenPatti.Table;

namespace TableDriver.Tests;

/// <summary>A user who picks any action the rules offer, uniformly, and remembers what it chose.</summary>
internal sealed class RecordingUser : IComputerPlayer
{
    public List<TableAction> Chosen { get; } = [];

    public List<LegalActions> Offered { get; } = [];

    public TableAction Choose(in Observation observation, ITableRandom random)
    {
        Span<TableAction> offered = stackalloc TableAction[LegalActions.MaxActions];
        var action = offered[random.Next(0, observation.Legal.CopyTo(offered))];
        Offered.Add(observation.Legal);
        Chosen.Add(action);
        return action;
    }
}
