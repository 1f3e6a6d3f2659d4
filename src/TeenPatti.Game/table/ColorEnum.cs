namespace GameNameSpace;

/// <summary>A card's colour.</summary>
public enum ColorEnum
{
    /// <summary>Hearts and diamonds.</summary>
    Red = 1,

    /// <summary>Clubs and spades.</summary>
    Black = 2,
}
