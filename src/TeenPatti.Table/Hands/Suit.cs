namespace TeenPatti.Table.Hands;

/// <summary>The four suits, numbered as the standard order lists them: hearts, clubs, diamonds, spades.</summary>
public enum Suit
{
    /// <summary>Hearts (red).</summary>
    Hearts = 1,

    /// <summary>Clubs (black).</summary>
    Clubs = 2,

    /// <summary>Diamonds (red).</summary>
    Diamonds = 3,

    /// <summary>Spades (black).</summary>
    Spades = 4,
}
