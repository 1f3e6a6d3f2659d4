using Orleans;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tables;

/// <summary>One action of the player's seat as the table took it (a timed-out pack too): the game is the deal folded over these.</summary>
[GenerateSerializer]
[Immutable]
public sealed record TableMove([property: Id(0)] TableActionKind Kind, [property: Id(1)] int Seat, [property: Id(2)] long Amount)
{
    /// <summary>The move as the model's action.</summary>
    public TableAction ToAction() => new(Kind, Seat, Amount);
}
