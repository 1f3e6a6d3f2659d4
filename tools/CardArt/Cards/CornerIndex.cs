using SkiaSharp;

namespace CardArt.Cards;

/// <summary>The rank and small suit in the top-left corner, sized to read when the card is shrunk (larger still in the large-index deck).</summary>
public static class CornerIndex
{
    private const float CentreX = 24f;
    private const float RankTop = 11f;
    private const float Gap = 4.5f;

    public static void Draw(SKCanvas canvas, Suit suit, int rank)
    {
        var large = DeckStyle.Current.LargeIndices;
        var rankHeight = large ? 52f : 38f;
        var maxRankWidth = large ? 40f : 38f;
        var suitHeight = large ? 30f : 26f;
        var text = CardFace.RankText(rank);
        using var font = new SKFont(Fonts.CondensedBold, 48f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { IsAntialias = true, Color = SuitShapes.ColorOf(suit) };
        using var glyphs = font.GetTextPath(text, SKPoint.Empty);
        var bounds = glyphs.TightBounds;

        // Scale the glyphs so every rank has the same height, and squeeze the wide "10".
        var scaleY = rankHeight / bounds.Height;
        var scaleX = Math.Min(scaleY, maxRankWidth / bounds.Width);
        var matrix = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.Top)
            .PostConcat(SKMatrix.CreateScale(scaleX, scaleY))
            .PostConcat(SKMatrix.CreateTranslation(CentreX, RankTop));
        glyphs.Transform(matrix);
        canvas.DrawPath(glyphs, paint);

        SuitShapes.Draw(canvas, suit, CentreX, RankTop + rankHeight + Gap + (suitHeight / 2f), suitHeight);
    }
}
