namespace GameNameSpace;

/// <summary>
/// The ranking of the hands before the first turn. The classic evaluation works on the seats'
/// own cards (it moves rank values between them); the fair table's cards are never rewritten
/// after the deal, so its hands are ranked on copies and each seat keeps the cards it was dealt.
/// </summary>
public sealed partial class _GameManager
{
    private void RankHands()
    {
        if (!TableSeams.PlaysOnModel(Seams.Type))
        {
            ReviewCards();
            return;
        }

        var dealt = PlayersList.Select(seat => (Seat: seat, Cards: seat.cardList)).ToArray();
        foreach (var (seat, cards) in dealt)
        {
            seat.cardList = [.. cards.Select(card => new CardsManager.Card(card.Suit, card.Rank, card.Color, card.CardSprite))];
        }

        try
        {
            ReviewCards();
        }
        finally
        {
            foreach (var (seat, cards) in dealt)
            {
                seat.cardList = cards;
            }
        }
    }
}
