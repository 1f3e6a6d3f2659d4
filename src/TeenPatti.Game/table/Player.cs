using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// One seat at the table: who sits there, the seat's chips and hand, the results of hand
/// evaluation, and the widgets that show them. The widget fields are wired by the seat template.
/// </summary>
public sealed class Player : Component
{
    /// <summary>Seat number: 1 is the user's seat, 2 to 5 are computer seats.</summary>
    public int PlayerDefaultNumber;

    /// <summary>Display name.</summary>
    public string name = string.Empty;

    /// <summary>Carried with the seat; nothing reads it.</summary>
    public string email = string.Empty;

    /// <summary>Profile picture.</summary>
    public Picture? playerSprite;

    /// <summary>The seat's chips at this table.</summary>
    public int coin;

    /// <summary>Experience figure shown on the seat.</summary>
    public float XP;

    /// <summary>The hand, in the order dealt.</summary>
    public List<CardsManager.Card> cardList = [];

    /// <summary>The group holding the three card images.</summary>
    public GameObject CardSet = null!;

    /// <summary>The three ranks form a run.</summary>
    public bool Ordered;

    /// <summary>3 when all suits are equal, 2 when two are, 0 otherwise.</summary>
    public int NoOfSameSuit;

    /// <summary>3 when all ranks are equal, 2 when two are, 0 otherwise.</summary>
    public int NoOfSameRank;

    /// <summary>Hand category, 1 (trail) to 6 (high card).</summary>
    public int DeckLayer;

    /// <summary>Order within categories 1 to 3, lower is better; 0 in the others.</summary>
    public int DeckSubLayer;

    /// <summary>The seat has looked at its cards.</summary>
    public bool StatusSeen;

    /// <summary>Shows the name.</summary>
    public Label nameText = null!;

    /// <summary>Shows the chips.</summary>
    public Label chipsText = null!;

    /// <summary>Shows the XP line.</summary>
    public Label xpText = null!;

    /// <summary>Shows "SEEN" once the seat has looked at its cards.</summary>
    public Label StatusText = null!;

    /// <summary>Shows the profile picture.</summary>
    public Image profileImage = null!;

    /// <summary>The turn ring, shown while a computer seat acts.</summary>
    public Image SelectionUI = null!;

    /// <summary>The three card images, matching <see cref="cardList"/> by position.</summary>
    public Image[] cardsImage = [];

    /// <summary>Shows name, chips, XP and picture.</summary>
    public void PopulateData()
    {
        nameText.Text = name;
        RefreshData();
        profileImage.Picture = playerSprite;
    }

    /// <summary>Turns the cards face up: each card image shows the picture of the card at its position.</summary>
    public void PopulateCards()
    {
        if (cardsImage.Length != 3 || cardList.Count != 3)
        {
            throw new InvalidOperationException(
                $"Seat {PlayerDefaultNumber} has {cardsImage.Length} card images and {cardList.Count} cards; both must be three.");
        }

        for (var i = 0; i < 3; i++)
        {
            cardsImage[i].Picture = cardList[i].CardSprite;
        }
    }

    /// <summary>Shows the chips and the XP line again, and nothing else.</summary>
    public void RefreshData()
    {
        chipsText.Text = coin.ToString(CultureInfo.InvariantCulture);
        xpText.Text = Words.Format("table.xp", XP.ToString(CultureInfo.InvariantCulture));
    }
}
