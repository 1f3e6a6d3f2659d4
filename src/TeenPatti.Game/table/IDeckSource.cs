namespace GameNameSpace;

/// <summary>Where a table's cards come from, and what happens to the deal when the game ends.</summary>
internal interface IDeckSource
{
    /// <summary>Readies the deck the table has just built, then calls <paramref name="ready"/>; when it cannot, calls <paramref name="refused"/> with the reason and no game starts.</summary>
    void Prepare(Action ready, Action<string> refused);

    /// <summary>The next seat's three cards.</summary>
    List<CardsManager.Card> NextHand();

    /// <summary>The game has ended with these cards dealt, seat 1's first (card texts such as "AH").</summary>
    void GameEnded(IReadOnlyList<string> dealt);

    /// <summary>Whether the deal's check at the end of the game is still waiting for its answer; the next game waits for it.</summary>
    bool Checking => false;
}
