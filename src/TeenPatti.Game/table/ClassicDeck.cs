namespace GameNameSpace;

/// <summary>The classic deck: the table's own deck, each hand drawn at random from it.</summary>
internal sealed class ClassicDeck : IDeckSource
{
    private readonly Func<CardsManager> dealer;

    public ClassicDeck(Func<CardsManager> dealer)
    {
        this.dealer = dealer;
    }

    public void Prepare(Action ready, Action<string> refused) => ready();

    public List<CardsManager.Card> NextHand() => dealer().Get3Cards();

    public void GameEnded(IReadOnlyList<string> dealt)
    {
        // Nothing to check: the classic deal is the table's own.
    }
}
