using TeenPatti.Engine.Randomness;

namespace GameNameSpace.Fair;

/// <summary>
/// The fair table's computer seats: each decides from what it knows (<see cref="SeatView"/>) by
/// its temperament, drawn once per opponent and kept while the table is played. They play on in the same way once
/// the user has folded.
/// </summary>
internal sealed class HonestComputerPlayers : IComputerPlayers
{
    private readonly _GameManager table;
    private readonly Dictionary<string, Temperament> temperaments;

    public HonestComputerPlayers(_GameManager table)
    {
        this.table = table;

        // Kept by the game instance, so a seat keeps its temperament from game to game at the table.
        temperaments = GameInstance.new_instance?.Temperaments ?? [];
    }

    /// <summary>The temperament of the seat at <paramref name="position"/>, drawn when that opponent first plays.</summary>
    public Temperament TemperamentOf(int position)
    {
        var name = table.PlayersList[position - 1].name;
        if (!temperaments.TryGetValue(name, out var temperament))
        {
            temperament = (Temperament)Randomness.RangeInclusive(0, 2);
            temperaments[name] = temperament;
        }

        return temperament;
    }

    public void LookAtCards(int position)
    {
        var view = table.ViewOf(position);
        if (!view.Seen && Randomness.Range(0, 100) < HonestChoice.LookChance(TemperamentOf(position), view.OwnTurns))
        {
            table.LookAtOwnCards(position);
        }
    }

    public _GameManager.BotMove Decide()
    {
        var view = table.ViewOf(table.TurnPosition);
        var move = HonestChoice.Decide(view, TemperamentOf(table.TurnPosition), Randomness.Range(0, 1000));

        // A show the table's rules refuse now (more than two seats in, or a blind opponent) is a stake instead.
        return move == _GameManager.BotMove.Show && table.Seams.TurnRules.ShowRefusal() != null ? _GameManager.BotMove.Bet : move;
    }

    public void PlayTurnAfterUserFolded() => table.PlayComputerTurn();
}
