using GameNameSpace.Fair;
using TeenPatti.Table;

namespace GameNameSpace;

/// <summary>What differs between the tables, chosen once when a table starts.</summary>
/// <param name="Type">The table's type.</param>
/// <param name="Deck">Where the cards come from.</param>
/// <param name="UserWin">What happens to the ranked hands.</param>
/// <param name="ComputerPlayers">How the classic turn loop's computer seats play.</param>
/// <param name="TurnRules">When a show may be asked, and the limits.</param>
/// <param name="Rules">The rules of the table model that plays the table; null when the classic turn loop plays it.</param>
internal sealed record TableSeams(TableType Type, IDeckSource Deck, IUserWinRule UserWin, IComputerPlayers ComputerPlayers, ITurnRules TurnRules, TableRules? Rules)
{
    /// <summary>
    /// The seams of a table of <paramref name="type"/>; every table type is named here. The fair
    /// table plays under <paramref name="variation"/>'s order of hands (its own when none is given).
    /// </summary>
    public static TableSeams For(TableType type, _GameManager table, Func<CardsManager> dealer, int boot, TableVariation? variation = null) => type switch
    {
        TableType.Classic => new TableSeams(type, new ClassicDeck(dealer), new FiveGameCycleRule(table), new ClassicComputerPlayers(table), new OpenShowRules(), null),
        TableType.Fair => FairSeams(table, dealer, boot, variation ?? TableVariations.Fair),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A table type with no seams."),
    };

    /// <summary>
    /// Whether tables of <paramref name="type"/> are dealt so anyone can check them and played by
    /// the table model (a side show, the limits line, the deal record); every table type is named here.
    /// </summary>
    public static bool PlaysOnModel(TableType type) => type switch
    {
        TableType.Classic => false,
        TableType.Fair => true,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A table type with no seams."),
    };

    /// <summary>Whether the table the game instance names (the classic one when there is none) plays on the table model.</summary>
    public static bool PlaysOnModel(GameInstance? game) => PlaysOnModel(game?.TableType ?? TableType.Classic);

    /// <summary>The name the badge, the history and the deal record give the table: "Classic", or the variation the model plays ("Fair", "Muflis").</summary>
    public string Name => Variation?.Name ?? Type.ToString();

    /// <summary>The variation the model plays; null at the classic table.</summary>
    public TableVariation? Variation { get; private init; }

    private static TableSeams FairSeams(_GameManager table, Func<CardsManager> dealer, int boot, TableVariation variation)
    {
        var turns = new ModelTurns(table);
        IDeckSource deck = TeenPatti.Game.Config.GameSettings.Current.ServerTables
            ? new ServerTableDeck(table, dealer, variation.Name, Math.Max(boot, 1))
            : new FairDeck(table, dealer);
        return new TableSeams(TableType.Fair, deck, new KeepDealtHands(), turns, turns, variation.RulesAt(Math.Max(boot, 1)))
        {
            Variation = variation,
        };
    }
}
