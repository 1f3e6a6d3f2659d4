using TeenPatti.Game.Config;

namespace GameNameSpace;

/// <summary>
/// Which card faces show, by the player's settings: the classic two-colour faces, the four-colour
/// deck (spades black, hearts red, diamonds blue, clubs green), large indices, or both. Each look
/// has its own folder of the same 52 faces; the back is shared.
/// </summary>
public static class DeckLook
{
    /// <summary>The folder under Sprites/ of the faces that show now.</summary>
    public static string Folder => (PlayerSettings.FourColourDeck, PlayerSettings.LargeIndices) switch
    {
        (true, true) => "CardsFourColourLarge",
        (true, false) => "CardsFourColour",
        (false, true) => "CardsLarge",
        _ => "Cards",
    };

    /// <summary>The picture path of a face named "Suit/Rank" ("Hearts/1" is the ace of hearts) in the look that shows now.</summary>
    public static string FacePath(string suitAndRank) => "Sprites/" + Folder + "/" + suitAndRank;
}
