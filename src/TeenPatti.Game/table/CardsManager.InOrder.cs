using TeenPatti.Table.Hands;
using TeenPatti.Engine.Pictures;

namespace GameNameSpace;

/// <summary>A deck in a given order, dealt from the top: the fair table's deal.</summary>
public sealed partial class CardsManager
{
    /// <summary>Puts the deck in the given order of the standard order's indices (0 ace of hearts to 51 king of spades), the first to be dealt first.</summary>
    public void ArrangeInOrder(IReadOnlyList<int> order)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (order.Count != PlayingCard.DeckSize || order.Distinct().Count() != PlayingCard.DeckSize || order.Any(index => index is < 0 or >= PlayingCard.DeckSize))
        {
            throw new ArgumentException("A deck order names each of the 52 cards once.", nameof(order));
        }

        CardDeck.Clear();
        foreach (var card in order.Select(PlayingCard.FromIndex))
        {
            var suit = (SuitEnum)card.Suit;
            CardDeck.Add(new Card(suit, card.Rank, ColorOf(suit), Pictures.Load(PicturePath(suit, card.Rank))));
        }
    }

    /// <summary>Deals the top three cards of the deck, each a new card with its own freshly loaded picture.</summary>
    public List<Card> Get3CardsInOrder()
    {
        if (CardDeck.Count < 3)
        {
            throw new InvalidOperationException($"The deck holds {CardDeck.Count} cards, too few for a hand of three.");
        }

        var hand = CardDeck.Take(3).Select(drawn => new Card(drawn.Suit, drawn.Rank, drawn.Color, Pictures.Load(PicturePath(drawn.Suit, drawn.Rank)))).ToList();
        CardDeck.RemoveRange(0, 3);
        return hand;
    }
}
