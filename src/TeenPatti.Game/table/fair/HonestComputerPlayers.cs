using TeenPatti.Engine.Randomness;

namespace GameNameSpace.Fair;

/// <summary>
/// The fair table's computer seats: each decides from what it knows (<see cref="SeatView"/>) by
/// its temperament, drawn once per seat when the table starts. They play on in the same way once
/// the user has folded.
/// </summary>
internal sealed class HonestComputerPlayers : IComputerPlayers
{
    private readonly _GameManager table;
    private readonly Temperament[] temperaments;

    public HonestComputerPlayers(_GameManager table)
    {
        this.table = table;
        temperaments = [.. Enumerable.Range(0, _GameManager.numberOfPlayer + 1).Select(_ => (Temperament)Randomness.RangeInclusive(0, 2))];
    }

    /// <summary>The temperament of the seat numbered <paramref name="seat"/>.</summary>
    public Temperament TemperamentOf(int seat) => temperaments[Math.Clamp(seat, 0, temperaments.Length - 1)];

    public void LookAtCards(int position)
    {
        var view = table.ViewOf(position);
        if (!view.Seen && Randomness.Range(0, 100) < HonestChoice.LookChance(TemperamentOf(view.Seat), view.Rounds))
        {
            table.LookAtOwnCards(position);
        }
    }

    public _GameManager.BotMove Decide()
    {
        var view = table.ViewOf(table.TurnPosition);
        return HonestChoice.Decide(view, TemperamentOf(view.Seat), Randomness.Range(0, 1000));
    }

    public void PlayTurnAfterUserFolded() => table.PlayComputerTurn();
}
