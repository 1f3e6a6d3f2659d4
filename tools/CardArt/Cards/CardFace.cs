/*
 * Builds a face on the caller's canvas in CardGeometry coordinates: the blank first, then a centre
 * design chosen by rank, then the corner index on top. Rank 1 is the ace, lower ranks than 11 get
 * pips, and 11 upwards goes to the court panel; the range is not checked here. Each temporary
 * rotation is wrapped in Save and Restore, so the canvas transform is unchanged on return.
 */
using SkiaSharp;

namespace CardArt.Cards;

/// <summary>Draws one card face: blank, corner indices, then pips or a court panel.</summary>
public static class CardFace
{
    // Pip field between the index columns.
    private const float LeftColumn = 63f;
    private const float RightColumn = 117f;
    private const float TopRow = 42f;
    private const float BottomRow = 210f;
    private const float PipHeight = 36f;

    public static string RankText(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static void Draw(SKCanvas canvas, Suit suit, int rank)
    {
        CardGeometry.DrawBlank(canvas);
        if (rank == 1)
        {
            DrawAce(canvas, suit);
        }
        else if (rank >= 11)
        {
            CourtPanel.Draw(canvas, suit, rank);
        }
        else
        {
            DrawPips(canvas, suit, rank);
        }

        CornerIndex.Draw(canvas, suit, rank);
        // Half a turn about the card's centre lets the same drawing code make the lower-right
        // index: its column at x 24 lands at x 156, upside down.
        canvas.Save();
        canvas.RotateDegrees(180f, CardGeometry.CentreX, CardGeometry.CentreY);
        CornerIndex.Draw(canvas, suit, rank);
        canvas.Restore();
    }

    private static void DrawPips(SKCanvas canvas, Suit suit, int rank)
    {
        foreach (var (column, row) in PipLayout.For(rank))
        {
            // Layout positions are fractions from 0 to 1 across the pip field. Column 0.5 gives 63
            // + 27 = 90 and row 0.5 gives 42 + 84 = 126, the card's centre.
            var x = LeftColumn + (column * (RightColumn - LeftColumn));
            var y = TopRow + (row * (BottomRow - TopRow));
            canvas.Save();
            // Pips below the middle turn about their own centre, so they flip without moving; a
            // pip exactly at 0.5 stays upright.
            if (row > 0.5f)
            {
                canvas.RotateDegrees(180f, x, y);
            }

            SuitShapes.Draw(canvas, suit, x, y, PipHeight);
            canvas.Restore();
        }
    }

    private static void DrawAce(SKCanvas canvas, Suit suit)
    {
        const float CentreX = CardGeometry.CentreX;
        const float CentreY = CardGeometry.CentreY;
        if (suit == Suit.Spades)
        {
            // The ace of spades carries the traditional ornate medallion.
            using var ring = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2f, Color = SuitShapes.Black };
            canvas.DrawCircle(CentreX, CentreY, 58f, ring);
            ring.StrokeWidth = 1f;
            canvas.DrawCircle(CentreX, CentreY, 53f, ring);
            SuitShapes.Draw(canvas, suit, CentreX, CentreY, 92f);
            using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(0xD4, 0xAF, 0x37) };
            // The gem goes on after the spade, which would otherwise cover it.
            using var gem = SuitShapes.Create(Suit.Diamonds, CentreX, CentreY - 4f, 16f);
            canvas.DrawPath(gem, shine);
            return;
        }

        SuitShapes.Draw(canvas, suit, CentreX, CentreY, 88f);
    }
}
