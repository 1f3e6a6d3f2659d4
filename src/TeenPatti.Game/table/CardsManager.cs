using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Server;

namespace GameNameSpace;

/// <summary>
/// Builds one 52-card deck per table and deals three-card hands from it, drawing at random
/// without replacement. One deck owner is registered per table scene.
/// </summary>
public sealed partial class CardsManager : Component
{
    /// <summary>Where the card back picture lies.</summary>
    public const string CardBackPath = "Sprites/Cards/Back";

    /// <summary>The deck owner of the current table scene, or null.</summary>
    public static CardsManager? instance;

    /// <summary>The cards not dealt yet.</summary>
    public List<Card> CardDeck = [];

    /// <summary>The table's seat count, copied when the deck is built.</summary>
    public int NumberOfPlayers;

    /// <summary>Where the face picture of a card lies: "Sprites/Cards/Hearts/1" is the ace of hearts (another folder for another deck look, see <see cref="DeckLook"/>).</summary>
    public static string PicturePath(SuitEnum suit, int rank) =>
        DeckLook.FacePath(suit + "/" + rank.ToString(CultureInfo.InvariantCulture));

    /// <summary>Red for hearts and diamonds, black for clubs and spades.</summary>
    public static ColorEnum ColorOf(SuitEnum suit) =>
        suit is SuitEnum.Hearts or SuitEnum.Diamonds ? ColorEnum.Red : ColorEnum.Black;

    /// <summary>
    /// Adds the 52 cards to the deck, each at the front as it is made (hearts ace to king, then
    /// clubs, diamonds and spades), so the king of spades comes first and the ace of hearts last.
    /// </summary>
    public void MakeDatabase()
    {
        NumberOfPlayers = _GameManager.numberOfPlayer;
        for (var suitValue = 1; suitValue <= 4; suitValue++)
        {
            var suit = (SuitEnum)suitValue;
            for (var rank = 1; rank <= 13; rank++)
            {
                CardDeck.Insert(0, new Card(suit, rank, ColorOf(suit), Pictures.Load(PicturePath(suit, rank))));
            }
        }
    }

    /// <summary>
    /// Deals a hand: three cards drawn at random and taken out of the deck, each a new card with
    /// its own freshly loaded picture, in the order drawn.
    /// </summary>
    public List<Card> Get3Cards()
    {
        if (CardDeck.Count < 3)
        {
            throw new InvalidOperationException($"The deck holds {CardDeck.Count} cards, too few for a hand of three.");
        }

        var hand = new List<Card>(3);
        for (var i = 0; i < 3; i++)
        {
            var index = Randomness.Range(0, CardDeck.Count);
            var drawn = CardDeck[index];
            hand.Add(new Card(drawn.Suit, drawn.Rank, drawn.Color, Pictures.Load(PicturePath(drawn.Suit, drawn.Rank))));
            CardDeck.RemoveAt(index);
        }

        return hand;
    }

    /// <inheritdoc />
    protected override void Awake() => SingleInstance.Register(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
