using System.Globalization;
using TeenPatti.Table.Hands;

namespace GameNameSpace;

/// <summary>
/// The card a seat shows, read from its face picture. Hand evaluation moves rank values between
/// the cards of a hand but never their pictures, so the picture names the card that was dealt.
/// Every deck look keeps its faces under the same "Suit/Rank" names, so the name is read whatever
/// look the picture was loaded in, and whatever look shows now.
/// </summary>
internal static class DealtCard
{
    private static readonly Dictionary<string, PlayingCard> ByFaceName = Enumerable.Range(0, PlayingCard.DeckSize)
        .Select(PlayingCard.FromIndex)
        .ToDictionary(card => FaceName((SuitEnum)card.Suit, card.Rank), StringComparer.Ordinal);

    /// <summary>The card whose face the table card shows; its suit and rank when the picture is not a card face.</summary>
    public static PlayingCard Of(CardsManager.Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return FaceNameOf(card.CardSprite.Path) is { } name && ByFaceName.TryGetValue(name, out var shown) ? shown : new PlayingCard((Suit)card.Suit, card.Rank);
    }

    /// <summary>The text of the card shown ("AH", "10S").</summary>
    public static string CodeOf(CardsManager.Card card) => Of(card).ToString();

    private static string FaceName(SuitEnum suit, int rank) => suit + "/" + rank.ToString(CultureInfo.InvariantCulture);

    // "Sprites/CardsFourColour/Hearts/1" names the face "Hearts/1".
    private static string? FaceNameOf(string? path)
    {
        if (path == null)
        {
            return null;
        }

        var rankAt = path.LastIndexOf('/');
        var suitAt = rankAt > 0 ? path.LastIndexOf('/', rankAt - 1) : -1;
        return suitAt < 0 ? null : path[(suitAt + 1)..];
    }
}
