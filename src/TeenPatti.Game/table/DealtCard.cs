using TeenPatti.Table.Hands;

namespace GameNameSpace;

/// <summary>
/// The card a seat shows, read from its face picture. Hand evaluation moves rank values between
/// the cards of a hand but never their pictures, so the picture names the card that was dealt.
/// </summary>
internal static class DealtCard
{
    private static readonly Dictionary<string, PlayingCard> ByPicture = Enumerable.Range(0, PlayingCard.DeckSize)
        .Select(PlayingCard.FromIndex)
        .ToDictionary(card => CardsManager.PicturePath((SuitEnum)card.Suit, card.Rank), StringComparer.Ordinal);

    /// <summary>The card whose face the table card shows; its suit and rank when the picture is not a card face.</summary>
    public static PlayingCard Of(CardsManager.Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.CardSprite.Path is { } path && ByPicture.TryGetValue(path, out var shown) ? shown : new PlayingCard((Suit)card.Suit, card.Rank);
    }

    /// <summary>The text of the card shown ("AH", "10S").</summary>
    public static string CodeOf(CardsManager.Card card) => Of(card).ToString();
}
