using GameNameSpace.Fair;

namespace GameNameSpace;

/// <summary>What differs between the two tables, chosen once when a table starts.</summary>
/// <param name="Type">The table's type.</param>
/// <param name="Deck">Where the cards come from.</param>
/// <param name="UserWin">What happens to the ranked hands.</param>
/// <param name="ComputerPlayers">How the computer seats play.</param>
/// <param name="TurnRules">When a show may be asked, and the limits.</param>
internal sealed record TableSeams(TableType Type, IDeckSource Deck, IUserWinRule UserWin, IComputerPlayers ComputerPlayers, ITurnRules TurnRules)
{
    /// <summary>The seams of a table of <paramref name="type"/>.</summary>
    public static TableSeams For(TableType type, _GameManager table, Func<CardsManager> dealer) => type switch
    {
        TableType.Fair => new TableSeams(type, new FairDeck(table, dealer), new KeepDealtHands(), new HonestComputerPlayers(table), new FieldTurnRules(table)),
        _ => new TableSeams(TableType.Classic, new ClassicDeck(dealer), new FiveGameCycleRule(table), new ClassicComputerPlayers(table), new OpenShowRules()),
    };
}
