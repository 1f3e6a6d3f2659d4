namespace GameNameSpace;

/// <summary>The four suits, by their fixed values; hearts and diamonds are red.</summary>
public enum SuitEnum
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
