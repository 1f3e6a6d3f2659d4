namespace GameNameSpace;

/// <summary>Every seat keeps the cards the deck gave it.</summary>
internal sealed class KeepDealtHands : IUserWinRule
{
    public void Apply()
    {
        // No hand moves and the five-game cycle does not turn.
    }
}
