namespace CardArt.Cards;

/// <summary>The four suits, numbered as the game numbers them.</summary>
public enum Suit
{
    Hearts = 1,
    Clubs = 2,
    Diamonds = 3,
    Spades = 4,
}
