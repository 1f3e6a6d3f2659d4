using System.Globalization;

namespace CardArt.Cards;

/// <summary>Writes the 52 faces to Sprites/Cards/&lt;Suit&gt;/&lt;Rank&gt;.png and the back to Sprites/Cards/Back.png.</summary>
public static class DeckArt
{
    public static string FacePath(string assets, Suit suit, int rank) =>
        Path.Combine(assets, "Sprites", "Cards", suit.ToString(), rank.ToString(CultureInfo.InvariantCulture) + ".png");

    public static string BackPath(string assets) => Path.Combine(assets, "Sprites", "Cards", "Back.png");

    public static void WriteAll(string assets)
    {
        foreach (var suit in Enum.GetValues<Suit>())
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                Png.Render(FacePath(assets, suit, rank), CardGeometry.Width, CardGeometry.Height, canvas => CardFace.Draw(canvas, suit, rank));
            }
        }

        Png.Render(BackPath(assets), CardGeometry.Width, CardGeometry.Height, CardBack.Draw);
        Console.WriteLine($"cards: 52 faces and the back under {Path.Combine(assets, "Sprites", "Cards")}");
    }
}
