using System.Numerics;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// The two seat layouts of the 1280x720 table. Both carry a <see cref="Player"/> wired to its
/// widgets: profile picture in a frame with the turn ring around it, name, chips, XP and status
/// labels, and three card images (60x84, showing the card back) in a card set whose animator
/// flips all three with "CardFlipAnim". <see cref="Seat"/> puts the cards right of the profile,
/// <see cref="MirroredSeat"/> left of it.
/// </summary>
public static class SeatTemplates
{
    /// <summary>How much larger the user's cards are drawn than an opponent's (60x84 to 100x140).</summary>
    public const float UserCardScale = 5f / 3f;

    /// <summary>The size of one card image on an opponent's seat.</summary>
    public static readonly Vector2 CardSize = new(60, 84);

    private const float SeatWidth = 200;
    private const float SeatHeight = 130;
    private const float ProfileSize = 84;
    private const float CardStep = 20;

    /// <summary>The seat with its cards to the right of the profile.</summary>
    public static Template Seat { get; } = new("Seat", root => Build(root, mirrored: false));

    /// <summary>The seat with its cards to the left of the profile.</summary>
    public static Template MirroredSeat { get; } = new("Seat", root => Build(root, mirrored: true));

    /// <summary>
    /// Draws a card set's cards larger by <paramref name="factor"/> about the set's centre (the
    /// user's seat shows its cards enlarged). Sizes and places change, not the drawing scale, so
    /// the card flip still plays on each card.
    /// </summary>
    public static void EnlargeCardSet(GameObject cardSet, float factor)
    {
        ArgumentNullException.ThrowIfNull(cardSet);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(factor);
        var grown = cardSet.Size * factor;
        cardSet.Position -= (grown - cardSet.Size) / 2;
        cardSet.Size = grown;
        foreach (var card in cardSet.Children)
        {
            card.Position *= factor;
            card.Size *= factor;
        }
    }

    /// <summary>
    /// Lays out the user's hand: the cards enlarged by <see cref="UserCardScale"/> about the set's
    /// centre and fanned wider, so each card's corner reads.
    /// </summary>
    public static void LayOutUserHand(GameObject cardSet)
    {
        EnlargeCardSet(cardSet, UserCardScale);
        const float Spread = 28;
        var cards = cardSet.Children;
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].Position += new Vector2((i - ((cards.Count - 1) / 2f)) * Spread, 0);
        }
    }

    private static void Build(GameObject root, bool mirrored)
    {
        root.Size = new Vector2(SeatWidth, SeatHeight);
        var cardsWidth = CardSize.X + (2 * CardStep);
        var profileX = mirrored ? SeatWidth - ProfileSize : 0;
        var cardsX = mirrored ? 0 : SeatWidth - cardsWidth - 8;
        var seat = root.AddComponent<Player>();

        BuildProfile(root, seat, profileX);
        BuildCards(root, seat, cardsX, cardsWidth);
        root.AddComponent<SeatLook>().FoldedTag = BuildFoldedTag(root, cardsX, cardsWidth);
        BuildHandTag(root, cardsX, cardsWidth, mirrored);
    }

    // The hand's name over the lower part of the cards, shown when they are turned up at the end.
    // It reaches out on the side away from the picture and its turn ring, never over them, and
    // takes two lines for a long name.
    private static void BuildHandTag(GameObject root, float x, float width, bool mirrored)
    {
        const float Reach = 26;
        const float Height = 36;
        var left = mirrored ? x - Reach : x + 2;
        var tag = new GameObject("HandTag", root).At(left, CardSize.Y - Height + 2, width + Reach - 2, Height);
        AddShape(tag, ImageShape.RoundedRectangle, Color.FromHex(0x000000, 215)).CornerRadius = 10;
        var text = AddLabel(tag, "Label", 4, 0, width + Reach - 10, Height, 13);
        text.Color = Color.FromHex(0xF5C542);
        text.Bold = true;
        text.Wrap = true;
        text.ShrinkToFit = true;
        text.MinFontSize = 11;
        tag.SetActive(false);
        var named = root.AddComponent<SeatHandTag>();
        named.Tag = tag;
        named.Text = text;
    }

    private static void BuildProfile(GameObject root, Player seat, float x)
    {
        var holder = new GameObject("ProfileHolder", root).At(x, 0, ProfileSize, ProfileSize);
        AddShape(holder, ImageShape.Ellipse, Color.FromHex(0x1B2A3A));
        var profile = new GameObject("Profile", holder).At(2, 2, ProfileSize - 4, ProfileSize - 4);
        seat.profileImage = profile.AddComponent<Image>();
        seat.profileImage.PreserveAspect = true;
        seat.profileImage.Shape = ImageShape.Ellipse;
        var frame = new GameObject("Frame", holder).At(0, 0, ProfileSize, ProfileSize);
        frame.AddComponent<Image>().Picture = Pictures.Load("Sprites/UI/avatar_ring");

        var ring = new GameObject("TurnRing", root).At(x - 8, -8, ProfileSize + 16, ProfileSize + 16);
        seat.SelectionUI = AddShape(ring, ImageShape.Ring, Color.FromHex(0xF5C542));
        seat.SelectionUI.OutlineWidth = 6;
        seat.SelectionUI.FillMethod = FillMethod.Radial360;
        seat.SelectionUI.FillAmount = 0;
        ring.AddComponent<SelectionTimer>();
        ring.SetActive(false);

        seat.nameText = AddLabel(root, "Name", x - 20, ProfileSize + 2, ProfileSize + 40, 20, 16);
        seat.nameText.Bold = true;

        var chipsHolder = new GameObject("ChipsHolder", root).At(x, ProfileSize + 24, ProfileSize, 22);
        AddShape(chipsHolder, ImageShape.RoundedRectangle, Color.FromHex(0x000000, 150)).CornerRadius = 11;
        new GameObject("ChipIcon", chipsHolder).At(3, 2, 18, 18).AddComponent<Image>().Picture = Pictures.Load("Sprites/UI/chip");
        seat.chipsText = AddLabel(chipsHolder, "Chips", 22, 0, ProfileSize - 26, 22, 15);
    }

    private static void BuildCards(GameObject root, Player seat, float x, float width)
    {
        var cardSet = new GameObject("CardSet", root).At(x, 4, width, CardSize.Y + 4);
        seat.CardSet = cardSet;
        seat.cardsImage = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var card = new GameObject("Card" + i, cardSet).At(i * CardStep, i * 2, CardSize.X, CardSize.Y);
            seat.cardsImage[i] = card.AddComponent<Image>();
            seat.cardsImage[i].Picture = Pictures.Load(CardsManager.CardBackPath);
        }

        cardSet.AddComponent<DealIn>();
        var flip = AnimationClip.Flip(0.3f);
        cardSet.AddComponent<Animator>().WithState(
            _GameManager.CardFlipState,
            new AnimationClip(flip.Duration, (set, t) =>
            {
                foreach (var card in set.Children)
                {
                    flip.Sample(card, t);
                }
            }));

        seat.StatusText = AddLabel(root, "Status", x, CardSize.Y + 10, width, 18, 14);
        seat.StatusText.Color = Color.FromHex(0xF5C542);
        seat.StatusText.Bold = true;
        seat.xpText = AddLabel(root, "XP", x, CardSize.Y + 28, width, 18, 14);
    }

    private static GameObject BuildFoldedTag(GameObject root, float x, float width)
    {
        var tag = new GameObject("FoldedTag", root).At(x - 6, 30, width + 12, 28);
        AddShape(tag, ImageShape.RoundedRectangle, Color.FromHex(0x8B1E1E, 220)).CornerRadius = 14;
        var label = AddLabel(tag, "Label", 0, 0, width + 12, 28, 16);
        label.Text = Words.Of("table.packed");
        label.Bold = true;
        tag.SetActive(false);
        return tag;
    }

    private static Image AddShape(GameObject target, ImageShape shape, Color color)
    {
        var image = target.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    private static Label AddLabel(GameObject parent, string name, float x, float y, float width, float height, float fontSize)
    {
        var label = new GameObject(name, parent).At(x, y, width, height).AddComponent<Label>();
        label.FontSize = Math.Max(fontSize, UiKit.ReadableFontSize);
        label.Shadow = true;
        label.ShrinkToFit = true;
        label.MinFontSize = UiKit.ReadableFontSize;
        return label;
    }
}
