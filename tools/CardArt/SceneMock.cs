/*
 * Composes a 1280 by 720 table screen from the finished picture files, so card and interface art
 * must be written before it runs. Draw works from back to front: room and table, opponents, the
 * player's hand, chips, then buttons and the unfiltered card row. Positions are fixed pixels, and
 * each picture is loaded where it is needed and disposed soon after.
 */
using CardArt.Cards;
using CardArt.Ui;
using SkiaSharp;

namespace CardArt;

/// <summary>A rough mock of the table screen, to judge the pieces together at their real sizes.</summary>
public static class SceneMock
{
    public static void Draw(SKCanvas canvas, string assets, SKSamplingOptions sampling)
    {
        using (var background = Load(UiArt.PathOf(assets, "background")))
        using (var table = Load(UiArt.PathOf(assets, "table")))
        {
            canvas.DrawImage(background, SKRect.Create(0, 0, 1280, 720), sampling);
            canvas.DrawImage(table, SKRect.Create(140, 90, 1000, 520), sampling);
        }

        (float X, float Y)[] seats = [(170, 300), (330, 110), (870, 110), (1030, 300)];
        foreach (var (x, y) in seats)
        {
            DrawOpponent(canvas, assets, sampling, x, y);
        }

        (Suit Suit, int Rank)[] hand = [(Suit.Hearts, 1), (Suit.Spades, 13), (Suit.Diamonds, 10)];
        for (var i = 0; i < hand.Length; i++)
        {
            using var card = Load(DeckArt.FacePath(assets, hand[i].Suit, hand[i].Rank));
            canvas.Save();
            // Each card has the same upright rectangle, centred on x 640, and only the turn about
            // a point below it differs. The angles are -10, 0 and 10 degrees, which spreads the
            // hand into a fan.
            canvas.RotateDegrees((i - 1) * 10f, 640, 760);
            canvas.DrawImage(card, SKRect.Create(590, 430, 100, 140), sampling);
            canvas.Restore();
        }

        using (var chip = Load(UiArt.PathOf(assets, "chip")))
        {
            for (var i = 0; i < 5; i++)
            {
                // Chips overlap, 14 px apart at 40 px wide, and every second one sits 6 px higher:
                // y runs 300, 294, 300, 294, 300.
                canvas.DrawImage(chip, SKRect.Create(590 + (i * 14), 300 - (i % 2 * 6), 40, 40), sampling);
            }
        }

        DrawButtons(canvas, assets, sampling);
        DrawNoMipmapRow(canvas, assets);
    }

    private static void DrawOpponent(SKCanvas canvas, string assets, SKSamplingOptions sampling, float x, float y)
    {
        using var avatar = Load(UiArt.PathOf(assets, "default_avatar"));
        using var ring = Load(UiArt.PathOf(assets, "avatar_ring"));
        using var back = Load(DeckArt.BackPath(assets));
        canvas.Save();
        using var clip = new SKPath();
        clip.AddCircle(x + 40, y + 40, 36);
        // Crops the square avatar to a circle of radius 36 with a smooth edge. The crop must be
        // undone before the ring is drawn, since the ring is 84 px wide and would lose its outer
        // part.
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        canvas.DrawImage(avatar, SKRect.Create(x, y, 80, 80), sampling);
        canvas.Restore();
        canvas.DrawImage(ring, SKRect.Create(x - 2, y - 2, 84, 84), sampling);
        for (var i = 0; i < 3; i++)
        {
            canvas.DrawImage(back, SKRect.Create(x + 90 + (i * 20), y + 4 + (i * 2), 60, 84), sampling);
        }
    }

    private static void DrawButtons(SKCanvas canvas, string assets, SKSamplingOptions sampling)
    {
        (string Colour, string Label)[] buttons = [("red", "PACK"), ("blue", "SHOW"), ("green", "CHAAL"), ("gold", "+")];
        using var font = new SKFont(Fonts.SansBold, 24f);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var x = 330f;
        foreach (var (colour, label) in buttons)
        {
            using var button = Load(UiArt.PathOf(assets, "button_" + colour));
            // A one-character label gets a short button. With the 16 px gap the four buttons start
            // at x 330, 506, 682 and 858.
            var width = label.Length > 1 ? 160f : 60f;
            // The 24 px border matches the one ButtonArt is designed for; a smaller one would cut
            // into the rounded corners and stretch them.
            NineSlice.Draw(canvas, button, 24f, SKRect.Create(x, 640, width, 56));
            canvas.DrawText(label, x + (width / 2f), 676, SKTextAlign.Center, font, text);
            x += width + 16f;
        }

        using var panel = Load(UiArt.PathOf(assets, "panel"));
        NineSlice.Draw(canvas, panel, 32f, SKRect.Create(20, 620, 260, 90));
        using var gem = Load(UiArt.PathOf(assets, "diamond"));
        using var chip = Load(UiArt.PathOf(assets, "chip"));
        canvas.DrawImage(chip, SKRect.Create(36, 632, 32, 32), sampling);
        canvas.DrawImage(gem, SKRect.Create(36, 670, 32, 32), sampling);
        using var small = new SKFont(Fonts.SansBold, 20f);
        canvas.DrawText("1,25,000", 80, 656, SKTextAlign.Left, small, text);
        canvas.DrawText("100", 80, 694, SKTextAlign.Left, small, text);
    }

    // Cards drawn with bilinear filtering but without mipmaps: the worst case of the 3:1 shrink.
    private static void DrawNoMipmapRow(SKCanvas canvas, string assets)
    {
        var plain = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        for (var rank = 1; rank <= 13; rank++)
        {
            using var card = Load(DeckArt.FacePath(assets, Suit.Clubs, rank));
            // Two columns, with rows 40 px apart, so each card partly covers the one above. Rank 1
            // lands at (1150, 10), rank 2 at (1214, 10) and rank 13 at (1150, 250).
            canvas.DrawImage(card, SKRect.Create(1150 + ((rank - 1) % 2 * 64), 10 + ((rank - 1) / 2 * 40), 60, 84), plain);
        }
    }

    private static SKImage Load(string path) => ContactSheet.Load(path);
}
