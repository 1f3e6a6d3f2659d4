/*
 * Decides where each card picture is stored and renders the whole deck there. WriteAll goes
 * through looks, suits and ranks, and hands each face to Png.Render. The look reaches the drawing
 * code through the static DeckStyle.Current, not as an argument, so faces can't be rendered for
 * two looks in parallel.
 */
using System.Globalization;

namespace CardArt.Cards;

/// <summary>
/// Writes the 52 faces to Sprites/Cards/&lt;Suit&gt;/&lt;Rank&gt;.png and the back to
/// Sprites/Cards/Back.png, then the faces of every other deck look beside them
/// (Sprites/CardsFourColour, CardsLarge, CardsFourColourLarge).
/// </summary>
public static class DeckArt
{
    public static string FacePath(string assets, Suit suit, int rank) => FacePath(assets, DeckStyle.Classic, suit, rank);

    public static string FacePath(string assets, DeckStyle style, Suit suit, int rank) =>
        Path.Combine(assets, "Sprites", style.Folder, suit.ToString(), rank.ToString(CultureInfo.InvariantCulture) + ".png");

    public static string BackPath(string assets) => Path.Combine(assets, "Sprites", "Cards", "Back.png");

    public static void WriteAll(string assets)
    {
        foreach (var style in DeckStyle.All)
        {
            // Must be set before the faces are rendered, because SuitShapes.ColorOf reads it while
            // drawing.
            DeckStyle.Current = style;
            foreach (var suit in Enum.GetValues<Suit>())
            {
                for (var rank = 1; rank <= 13; rank++)
                {
                    Png.Render(FacePath(assets, style, suit, rank), CardGeometry.Width, CardGeometry.Height, canvas => CardFace.Draw(canvas, suit, rank));
                }
            }
        }

        // Puts the shared look back to classic, so later drawing doesn't inherit the last look of
        // the loop.
        DeckStyle.Current = DeckStyle.Classic;
        Png.Render(BackPath(assets), CardGeometry.Width, CardGeometry.Height, CardBack.Draw);
        Console.WriteLine($"cards: 52 faces in each of {DeckStyle.All.Length} looks and the back under {Path.Combine(assets, "Sprites")}");
    }
}
