using CardArt.Cards;
using CardArt.Ui;
using SkiaSharp;

namespace CardArt;

/// <summary>
/// Proof sheets for looking at the art as the table shows it: every card at the opponents' and
/// the player's size on felt, the interface pieces on a checkerboard ("_ui") and a mock of the table screen ("_scene").
/// </summary>
public static class ContactSheet
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static void Write(string assets, string path)
    {
        Png.Render(path, 1440, 1260, canvas => DrawCards(canvas, assets));

        // The opponents' size alone, small enough to be looked at pixel for pixel.
        Png.Render(Sibling(path, "_small"), 960, 380, canvas => DrawCards(canvas, assets));
        Png.Render(Sibling(path, "_ui"), 1640, 1100, canvas => UiSheet.Draw(canvas, assets, Smooth));
        Png.Render(Sibling(path, "_scene"), 1280, 720, canvas => SceneMock.Draw(canvas, assets, Smooth));
    }

    private static string Sibling(string path, string suffix)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        return Path.Combine(folder, Path.GetFileNameWithoutExtension(path) + suffix + ".png");
    }

    private static void DrawCards(SKCanvas canvas, string assets)
    {
        canvas.Clear(new SKColor(0x1B, 0x66, 0x36));
        var suits = Enum.GetValues<Suit>();
        for (var s = 0; s < suits.Length; s++)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var small = SKRect.Create(12 + ((rank - 1) * 68), 12 + (s * 92), 60, 84);
                var large = SKRect.Create(12 + ((rank - 1) * 108), 450 + (s * 148), 100, 140);
                using var image = Load(DeckArt.FacePath(assets, suits[s], rank));
                canvas.DrawImage(image, small, Smooth);
                canvas.DrawImage(image, large, Smooth);
            }
        }

        using var back = Load(DeckArt.BackPath(assets));
        for (var i = 0; i < 3; i++)
        {
            canvas.DrawImage(back, SKRect.Create(900 + (i * 22), 12 + (i * 4), 60, 84), Smooth);
        }

        canvas.DrawImage(back, SKRect.Create(1100, 12, 100, 140), Smooth);
        canvas.DrawImage(back, SKRect.Create(1220, 12, 180, 252), Smooth);
        using var ace = Load(DeckArt.FacePath(assets, Suit.Spades, 1));
        using var king = Load(DeckArt.FacePath(assets, Suit.Hearts, 13));
        canvas.DrawImage(ace, SKRect.Create(900, 130, 180, 252), Smooth);
        canvas.DrawImage(king, SKRect.Create(1090, 180, 180, 252), Smooth);
        DrawHand(canvas, assets);
    }

    // A fanned three-card hand at the player's size, as the table shows the enlarged hand.
    private static void DrawHand(SKCanvas canvas, string assets)
    {
        (Suit Suit, int Rank)[] hand = [(Suit.Clubs, 12), (Suit.Diamonds, 7), (Suit.Spades, 11)];
        for (var i = 0; i < hand.Length; i++)
        {
            using var image = Load(DeckArt.FacePath(assets, hand[i].Suit, hand[i].Rank));
            canvas.Save();
            canvas.RotateDegrees((i - 1) * 12f, 1200, 1230);
            canvas.DrawImage(image, SKRect.Create(1150 + ((i - 1) * 40), 1090, 100, 140), Smooth);
            canvas.Restore();
        }
    }

    public static SKImage Load(string path) =>
        SKImage.FromEncodedData(path) ?? throw new FileNotFoundException("cannot read picture", path);
}
