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

    private static int SideShowChance(Temperament temperament) => temperament switch
    {
        Temperament.Cautious => 5,
        Temperament.Steady => 10,
        _ => 15,
    };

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
        if (move == _GameManager.BotMove.Show && table.Seams.TurnRules.ShowRefusal() != null)
        {
            move = _GameManager.BotMove.Bet;
        }

        // A seen seat with a fair hand now and then asks the seen seat before it for a side show.
        if (move == _GameManager.BotMove.Bet && view.OwnCards is { } own && table.SideShowRefusal() == null
            && HandOdds.AgainstOne(own[0], own[1], own[2]) >= 0.55
            && Randomness.Range(0, 100) < SideShowChance(TemperamentOf(table.TurnPosition)))
        {
            move = _GameManager.BotMove.SideShow;
        }

        return move;
    }

    public void PlayTurnAfterUserFolded() => table.PlayComputerTurn();

    public bool AcceptsSideShow(int position)
    {
        var own = table.ViewOf(position).OwnCards;
        return own != null && SideShowRules.Accepts(HandOdds.AgainstOne(own[0], own[1], own[2]), TemperamentOf(position));
    }
}
