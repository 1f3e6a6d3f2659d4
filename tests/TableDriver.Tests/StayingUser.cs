using TeenPatti.Table;

namespace TableDriver.Tests;

/// <summary>
/// A user who stays in: sees at once, stakes the least, shows when allowed if <paramref name="shows"/>,
/// and answers the side shows asked of him accept, decline, accept and so on.
/// </summary>
internal sealed class StayingUser(bool shows) : IComputerPlayer
{
    public List<TableAction> Answers { get; } = [];

    public TableAction Choose(in Observation observation, ITableRandom random)
    {
        var legal = observation.Legal;
        var seat = observation.Seat;
        if (legal.Answering)
        {
            var answer = Answers.Count % 2 == 0 ? TableAction.Accept(seat) : TableAction.Decline(seat);
            Answers.Add(answer);
            return answer;
        }

        return !observation.Seen ? TableAction.See(seat)
            : shows && legal.CanShow ? TableAction.Show(seat)
            : legal.CanStake ? TableAction.Stake(seat, legal.StakeLower)
            : legal.CanShow ? TableAction.Show(seat)
            : TableAction.Pack(seat);
    }
}
