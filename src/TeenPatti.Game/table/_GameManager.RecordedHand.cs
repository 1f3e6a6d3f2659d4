using TeenPatti.Table.Hands;

namespace GameNameSpace;

/// <summary>The hand a win enters into the best-hand record, weighed under the order of hands the game was played under.</summary>
public sealed partial class _GameManager
{
    // The record names a usual hand. Under another order a win enters the usual hand its cards are
    // worth there (the hand an AK47 or Lowest Joker hand's wild cards make), and nothing where the
    // order does not rank hands as usual hands (Muflis, 999): their best is no usual hand's best.
    private string? RecordedHand(Player winner)
    {
        var order = Seams.Rules?.HandOrder;
        if (order == null || order == HandOrder.Standard)
        {
            return HandRecord.Describe(winner.cardList);
        }

        PlayingCard[] cards = [.. DealtCardsOf(winner).Select(card => new PlayingCard((Suit)card.Suit, card.Rank))];
        if (cards.Length != 3 || HandOrders.UsualHandOf(order.Name, cards[0], cards[1], cards[2]) is not { } usual)
        {
            return null;
        }

        return HandRecord.Describe([usual.A.Rank, usual.B.Rank, usual.C.Rank], usual.A.Suit == usual.B.Suit && usual.B.Suit == usual.C.Suit);
    }
}
