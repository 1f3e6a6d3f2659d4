/*
 * Paints the picture of a court card in three layers: background, two figure halves, then frame
 * lines. Draw fetches the rank's colours once and runs DrawHalf twice, the second time under a
 * half turn, so both ends come from the same code. The frame is stroked last to cover the clipped
 * edges and the seam between the halves. Suit ink comes from SuitShapes.ColorOf and so depends on
 * DeckStyle.Current.
 */
using SkiaSharp;

namespace CardArt.Cards;

/// <summary>
/// The framed, double-ended picture of a jack, queen or king: a bust in the rank's robe colour
/// with its own headgear, mirrored about the middle like a real court card.
/// </summary>
public static class CourtPanel
{
    private static readonly SKRect Frame = new(46f, 14f, 134f, 238f);

    public static void Draw(SKCanvas canvas, Suit suit, int rank)
    {
        var style = CourtStyle.For(rank);
        using (var fill = new SKPaint { IsAntialias = true, Color = style.Background })
        {
            canvas.DrawRect(Frame, fill);
        }

        DrawHalf(canvas, suit, rank, style);
        canvas.Save();
        // A half turn rather than a reflection, so the lower letter and suit read properly once
        // the card is turned round.
        canvas.RotateDegrees(180f, CardGeometry.CentreX, CardGeometry.CentreY);
        DrawHalf(canvas, suit, rank, style);
        canvas.Restore();
        DrawFrame(canvas, suit);
    }

    private static void DrawHalf(SKCanvas canvas, Suit suit, int rank, CourtStyle style)
    {
        canvas.Save();
        // Cuts the figure off at the middle line so that neither half paints over the other. The
        // clip follows the current rotation, so the same rectangle also bounds the lower half.
        canvas.ClipRect(new SKRect(Frame.Left, Frame.Top, Frame.Right, CardGeometry.CentreY));
        var figure = new CourtFigure(canvas, style);
        figure.Draw(rank, suit);
        SuitShapes.Draw(canvas, suit, Frame.Left + 12f, Frame.Top + 14f, 16f);
        DrawLetter(canvas, suit, rank);
        canvas.Restore();
    }

    private static void DrawLetter(SKCanvas canvas, Suit suit, int rank)
    {
        using var font = new SKFont(Fonts.SerifBold, 21f) { Subpixel = true };
        using var paint = new SKPaint { IsAntialias = true, Color = SuitShapes.ColorOf(suit) };
        canvas.DrawText(CardFace.RankText(rank), Frame.Right - 12f, Frame.Top + 22f, SKTextAlign.Center, font, paint);
    }

    private static void DrawFrame(SKCanvas canvas, Suit suit)
    {
        using var gold = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.2f, Color = CourtStyle.Gold };
        canvas.DrawRect(CardGeometry.Inset(Frame, 3.5f), gold);
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2.2f, Color = SuitShapes.ColorOf(suit) };
        canvas.DrawRect(Frame, line);
        line.StrokeWidth = 1.2f;
        canvas.DrawLine(Frame.Left, CardGeometry.CentreY, Frame.Right, CardGeometry.CentreY, line);
    }
}
