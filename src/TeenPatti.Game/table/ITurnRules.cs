namespace GameNameSpace;

/// <summary>The turn rules that differ between the tables: when a show may be asked and what it costs, and the table's limits.</summary>
internal interface ITurnRules
{
    /// <summary>Why the acting seat may not ask for a show now; null when it may.</summary>
    string? ShowRefusal();

    /// <summary>Plays the acting seat's show when these rules have their own; false lets the table's show sequence run.</summary>
    bool PlayShow();

    /// <summary>The acting seat's stake range within the table's limits.</summary>
    (long Lower, long Upper) Limit(long lower, long upper);

    /// <summary>Whether the pot has reached the limit that ends the game.</summary>
    bool PotLimitReached();

    /// <summary>Before a seat's turn: a seat that has played blind as long as it may must see.</summary>
    void BeforeTurn();

    /// <summary>The seats that share the pot and their chips, when these rules split it; null leaves it to the best-ranked seat.</summary>
    IReadOnlyList<(Player Seat, int Chips)>? SplitPot();
}
