namespace CardArt.Cards;

/// <summary>
/// One look of the deck and the folder under Sprites/ it goes to: the classic two colours or four
/// (spades black, hearts red, diamonds blue, clubs green), with the usual or large corner indices.
/// </summary>
public sealed record DeckStyle(string Folder, bool FourColour, bool LargeIndices)
{
    /// <summary>The classic faces.</summary>
    public static readonly DeckStyle Classic = new("Cards", false, false);

    /// <summary>Every look the game offers, the classic first.</summary>
    public static readonly DeckStyle[] All =
    [
        Classic,
        new("CardsFourColour", true, false),
        new("CardsLarge", false, true),
        new("CardsFourColourLarge", true, true),
    ];

    /// <summary>The look being drawn now.</summary>
    public static DeckStyle Current { get; set; } = Classic;
}
