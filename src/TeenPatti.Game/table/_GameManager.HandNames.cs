using TeenPatti.Table.Hands;
using TeenPatti.Game.Scenes.Table;

namespace GameNameSpace;

/// <summary>The hands named and weighed: the user's on his panel once he has seen it, every hand turned up at the end on its seat.</summary>
public sealed partial class _GameManager
{
    /// <summary>The user's hand, named and weighed; wired by the table scene.</summary>
    public HandStrengthPanel? UserHandReading;

    /// <summary>The name and value of the hand <paramref name="seat"/> holds, from its cards as dealt, in the table's order of hands.</summary>
    internal HandReading ReadHand(Player seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        PlayingCard[] cards = [.. DealtCardsOf(seat).Select(card => new PlayingCard((Suit)card.Suit, card.Rank))];
        if (cards.Length != 3)
        {
            return HandNames.Read(cards);
        }

        return (Seams.Rules?.HandOrder ?? HandOrder.Standard).Read(cards[0], cards[1], cards[2]);
    }

    private void ShowUserHandReading()
    {
        if (MainPlayer is { cardList.Count: 3 } user)
        {
            UserHandReading?.Show(ReadHand(user));
        }
    }

    private void NameShownHands()
    {
        foreach (var seat in PlayersList)
        {
            if (seat.cardList.Count == 3)
            {
                seat.GetComponent<SeatHandTag>()?.Show(ReadHand(seat).Name);
            }
        }
    }
}
