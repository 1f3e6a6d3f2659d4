/*
 * Paints a court bust onto a borrowed canvas, with robe and hair colours from the given style.
 * Draw is the entry point and its call order is the stacking order, because each part paints over
 * what is already there. Head, hair and headgear are placed relative to HeadX and HeadY, while the
 * robe, rose and the medallion's height use fixed card coordinates, so moving the head alone would
 * pull the figure apart. Most shapes end in Outlined, which adds the ink line; gold ones reach it
 * through GoldFill.
 */
using SkiaSharp;

namespace CardArt.Cards;

/// <summary>Draws the upper half of a court bust: robe, head, and the rank's own headgear.</summary>
public sealed class CourtFigure(SKCanvas canvas, CourtStyle style)
{
    /// <summary>
    /// This is also the card's vertical centre line, about which the robe is mirrored.
    /// </summary>
    private const float HeadX = 90f;
    private const float HeadY = 62f;
    private const float HeadRadius = 13.5f;

    /// <summary>
    /// Rank 13 gives the king and 12 the queen; any other value falls through to the jack's hat, so
    /// callers must pass court ranks only.
    /// </summary>
    public void Draw(int rank, Suit suit)
    {
        // The hair has to lie behind the robe and face; painted later, it would cover both.
        if (rank == 12)
        {
            QueenHair();
        }

        Robe();
        Head();
        switch (rank)
        {
            case 13:
                KingBeard();
                KingCrown();
                break;
            case 12:
                QueenTiara();
                QueenRose();
                break;
            default:
                JackHat();
                break;
        }

        ChestMedallion(suit);
    }

    private void Robe()
    {
        // The two sides mirror each other about x = 90, so the x values of matching points add up
        // to 180 (50 and 130, 53 and 127, 72 and 108). Change them in pairs to keep the shoulders
        // even.
        using var robe = new SKPath();
        robe.MoveTo(50f, 130f);
        robe.LineTo(53f, 100f);
        robe.QuadTo(55f, 84f, 72f, 80f);
        robe.LineTo(108f, 80f);
        robe.QuadTo(125f, 84f, 127f, 100f);
        robe.LineTo(130f, 130f);
        robe.Close();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(50f, 80f), new SKPoint(130f, 126f), [style.Robe, style.RobeShade], SKShaderTileMode.Clamp);
        Outlined(robe, paint);

        // Gold trims: a V collar and a band down the front.
        using var trim = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3.2f, Color = CourtStyle.Gold, StrokeCap = SKStrokeCap.Round };
        using var collar = new SKPath();
        collar.MoveTo(74f, 81f);
        collar.LineTo(90f, 97f);
        collar.LineTo(106f, 81f);
        canvas.DrawPath(collar, trim);
        // The neck spans y 70 to 82 and has no ink line of its own. It hides the robe's top edge
        // at y 80, and the head, whose oval ends at 76.5, then covers its upper end. That is why
        // Robe runs before Head.
        using var neck = new SKPath();
        neck.AddRect(new SKRect(84f, 70f, 96f, 82f));
        using var skin = new SKPaint { IsAntialias = true, Color = CourtStyle.Skin };
        canvas.DrawPath(neck, skin);
    }

    private void Head()
    {
        using var head = new SKPath();
        // One extra unit above and below makes the face slightly taller than wide: 27 by 29, from
        // y 47.5 to 76.5.
        head.AddOval(new SKRect(HeadX - HeadRadius, HeadY - HeadRadius - 1f, HeadX + HeadRadius, HeadY + HeadRadius + 1f));
        using var skin = new SKPaint { IsAntialias = true, Color = CourtStyle.Skin };
        Outlined(head, skin);
        using var ink = new SKPaint { IsAntialias = true, Color = CourtStyle.Ink };
        canvas.DrawCircle(HeadX - 5f, HeadY - 1f, 1.6f, ink);
        canvas.DrawCircle(HeadX + 5f, HeadY - 1f, 1.6f, ink);
        using var mouth = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.3f, Color = new SKColor(0xA0, 0x3A, 0x30), StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(HeadX - 3f, HeadY + 7f, HeadX + 3f, HeadY + 7f, mouth);
    }

    private void KingBeard()
    {
        // The outer edge hangs from y 63 at the cheeks to y 89 at the chin. The inner edge meets
        // the middle at y 66, so the beard covers the mouth line at 69 but leaves the eyes at 61
        // free.
        using var beard = new SKPath();
        beard.MoveTo(HeadX - 13f, HeadY + 1f);
        beard.QuadTo(HeadX - 13f, HeadY + 24f, HeadX, HeadY + 27f);
        beard.QuadTo(HeadX + 13f, HeadY + 24f, HeadX + 13f, HeadY + 1f);
        beard.QuadTo(HeadX + 8f, HeadY + 11f, HeadX, HeadY + 4f);
        beard.QuadTo(HeadX - 8f, HeadY + 11f, HeadX - 13f, HeadY + 1f);
        beard.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = style.Hair };
        Outlined(beard, paint);
    }

    private void KingCrown()
    {
        // Five-pointed crown with a jewelled band.
        using var crown = new SKPath();
        // With HeadY at 62 the crown reaches from y 26 down to 50. The head begins at 47.5, so the
        // band overlaps the brow and must be painted after it.
        var top = HeadY - 36f;
        var band = HeadY - 12f;
        crown.MoveTo(HeadX - 16f, band);
        crown.LineTo(HeadX - 18f, top + 6f);
        crown.LineTo(HeadX - 9f, top + 14f);
        crown.LineTo(HeadX, top);
        crown.LineTo(HeadX + 9f, top + 14f);
        crown.LineTo(HeadX + 18f, top + 6f);
        crown.LineTo(HeadX + 16f, band);
        crown.Close();
        GoldFill(crown, top, band);
        using var jewel = new SKPaint { IsAntialias = true, Color = new SKColor(0xC4, 0x12, 0x2C) };
        using var pearl = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(HeadX, band - 5f, 2.6f, jewel);
        // The pearls repeat the coordinates of the path's upper tips; move both together.
        canvas.DrawCircle(HeadX, top, 2.4f, pearl);
        canvas.DrawCircle(HeadX - 18f, top + 6f, 2.2f, pearl);
        canvas.DrawCircle(HeadX + 18f, top + 6f, 2.2f, pearl);
    }

    private void QueenHair()
    {
        using var hair = new SKPath();
        hair.MoveTo(HeadX - 17f, HeadY + 28f);
        hair.QuadTo(HeadX - 22f, HeadY - 20f, HeadX, HeadY - 17f);
        hair.QuadTo(HeadX + 22f, HeadY - 20f, HeadX + 17f, HeadY + 28f);
        hair.QuadTo(HeadX, HeadY + 22f, HeadX - 17f, HeadY + 28f);
        hair.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = style.Hair };
        Outlined(hair, paint);
    }

    private void QueenTiara()
    {
        using var tiara = new SKPath();
        // The band lies at y 51 and the middle tip 17 higher at y 34. That same height is passed
        // to GoldFill and used for the pearl.
        var band = HeadY - 11f;
        tiara.MoveTo(HeadX - 14f, band);
        tiara.QuadTo(HeadX - 10f, band - 10f, HeadX - 5f, band - 7f);
        tiara.LineTo(HeadX, band - 17f);
        tiara.LineTo(HeadX + 5f, band - 7f);
        tiara.QuadTo(HeadX + 10f, band - 10f, HeadX + 14f, band);
        tiara.Close();
        GoldFill(tiara, band - 17f, band);
        using var pearl = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(HeadX, band - 17f, 2.3f, pearl);
        using var gem = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x7F, 0xD4) };
        canvas.DrawCircle(HeadX, band - 5f, 2.2f, gem);
    }

    private void QueenRose()
    {
        using var stem = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2f, Color = new SKColor(0x2E, 0x8B, 0x3A) };
        // The stem comes first so that the petals hide its upper end.
        canvas.DrawLine(113f, 104f, 106f, 124f, stem);
        using var petal = new SKPaint { IsAntialias = true, Color = new SKColor(0xD8, 0x2A, 0x4A) };
        for (var i = 0; i < 5; i++)
        {
            // Five petals sit 72 degrees apart, 3.6 from the middle. Neighbours are about 4.2
            // apart with a radius of 3.3, so they overlap, but a tiny gap stays at the centre,
            // which the golden dot closes.
            var angle = i * MathF.Tau / 5f;
            canvas.DrawCircle(114f + (3.6f * MathF.Cos(angle)), 100f + (3.6f * MathF.Sin(angle)), 3.3f, petal);
        }

        using var heart = new SKPaint { IsAntialias = true, Color = CourtStyle.GoldLight };
        canvas.DrawCircle(114f, 100f, 1.8f, heart);
    }

    private void JackHat()
    {
        using var hair = new SKPaint { IsAntialias = true, Color = style.Hair };
        canvas.DrawCircle(HeadX - 13f, HeadY + 3f, 5f, hair);
        canvas.DrawCircle(HeadX + 13f, HeadY + 3f, 5f, hair);

        using var cap = new SKPath();
        // The cap's flat base is at y 53, from x 70 to 111. The brim drawn at the end covers y 49
        // to 55 and x 69 to 112, hiding that base line, so it must stay after the cap.
        cap.MoveTo(HeadX - 20f, HeadY - 9f);
        cap.QuadTo(HeadX - 18f, HeadY - 30f, HeadX + 2f, HeadY - 28f);
        cap.QuadTo(HeadX + 20f, HeadY - 26f, HeadX + 21f, HeadY - 9f);
        cap.Close();
        using var red = new SKPaint { IsAntialias = true, Color = new SKColor(0xB8, 0x22, 0x2E) };
        Outlined(cap, red);
        // The plume rises from the cap towards the frame's top-right.
        using var feather = new SKPath();
        feather.MoveTo(HeadX + 4f, HeadY - 26f);
        feather.QuadTo(HeadX + 10f, HeadY - 42f, HeadX + 22f, HeadY - 40f);
        feather.QuadTo(HeadX + 16f, HeadY - 32f, HeadX + 12f, HeadY - 22f);
        feather.Close();
        using var white = new SKPaint { IsAntialias = true, Color = new SKColor(0xFA, 0xF6, 0xEA) };
        Outlined(feather, white);
        using var brim = new SKPath();
        brim.AddRoundRect(new SKRoundRect(new SKRect(HeadX - 21f, HeadY - 13f, HeadX + 22f, HeadY - 7f), 3f));
        GoldFill(brim, HeadY - 13f, HeadY - 7f);
    }

    private void ChestMedallion(Suit suit)
    {
        using var disc = new SKPath();
        disc.AddCircle(HeadX, 111f, 9.5f);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        Outlined(disc, paint);
        // The ring has the disc's radius, so its 2 unit stroke covers the 1.2 unit ink line that
        // Outlined has just drawn and leaves a gold rim.
        using var ring = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2f, Color = CourtStyle.Gold };
        canvas.DrawCircle(HeadX, 111f, 9.5f, ring);
        SuitShapes.Draw(canvas, suit, HeadX, 111f, 11f);
    }

    /// <summary>
    /// Shades straight down from light to darker gold. Callers pass the shape's own top and bottom,
    /// for example 26 and 50 for the crown, so the full range of colour shows whatever the height.
    /// </summary>
    private void GoldFill(SKPath path, float top, float bottom)
    {
        using var gold = new SKPaint { IsAntialias = true };
        gold.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0f, top), new SKPoint(0f, bottom), [CourtStyle.GoldLight, CourtStyle.Gold], SKShaderTileMode.Clamp);
        Outlined(path, gold);
    }

    /// <summary>
    /// The line is centred on the path, with 0.6 on either side, and follows the fill so that its
    /// inner half stays visible. The caller keeps ownership of both path and paint.
    /// </summary>
    private void Outlined(SKPath path, SKPaint fill)
    {
        canvas.DrawPath(path, fill);
        using var outline = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.2f, Color = CourtStyle.Ink, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, outline);
    }
}
