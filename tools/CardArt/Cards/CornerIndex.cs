using SkiaSharp;

namespace CardArt.Cards;

/// <summary>The rank and small suit in the top-left corner, sized to read when the card is shrunk.</summary>
public static class CornerIndex
{
    private const float CentreX = 24f;
    private const float RankTop = 11f;
    private const float RankHeight = 38f;
    private const float MaxRankWidth = 38f;
    private const float SuitHeight = 26f;
    private const float Gap = 4.5f;

    public static void Draw(SKCanvas canvas, Suit suit, int rank)
    {
        var text = CardFace.RankText(rank);
        using var font = new SKFont(Fonts.CondensedBold, 48f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { IsAntialias = true, Color = SuitShapes.ColorOf(suit) };
        using var glyphs = font.GetTextPath(text, SKPoint.Empty);
        var bounds = glyphs.TightBounds;

        // Scale the glyphs so every rank has the same height, and squeeze the wide "10".
        var scaleY = RankHeight / bounds.Height;
        var scaleX = Math.Min(scaleY, MaxRankWidth / bounds.Width);
        var matrix = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.Top)
            .PostConcat(SKMatrix.CreateScale(scaleX, scaleY))
            .PostConcat(SKMatrix.CreateTranslation(CentreX, RankTop));
        glyphs.Transform(matrix);
        canvas.DrawPath(glyphs, paint);

        SuitShapes.Draw(canvas, suit, CentreX, RankTop + RankHeight + Gap + (SuitHeight / 2f), SuitHeight);
    }
}
