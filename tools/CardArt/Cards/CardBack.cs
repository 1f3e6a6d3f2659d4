/*
 * Paints the back as layers on the caller's canvas, each covering part of the one before: the
 * white blank, a red field with lattice and dots, two outlines, then the medallion. The field
 * layers are drawn oversized and trimmed by a clip that Draw sets and lifts again. Positions come
 * from CardGeometry, so the picture assumes that card size and any scaling belongs on the canvas.
 */
using SkiaSharp;

namespace CardArt.Cards;

/// <summary>The card back: a white border around a deep red lattice with a gold medallion.</summary>
public static class CardBack
{
    private static readonly SKColor DeepRed = new(0x7A, 0x0C, 0x1A);
    private static readonly SKColor Red = new(0xA8, 0x16, 0x2A);
    private static readonly SKColor Gold = new(0xE0, 0xB0, 0x3A);

    public static void Draw(SKCanvas canvas)
    {
        CardGeometry.DrawBlank(canvas);
        // The outline runs from (2.5, 2) to (177.5, 249), so the field is (12.5, 12) to (167.5,
        // 239), or 155 by 227.
        var field = CardGeometry.Inset(CardGeometry.Outline, 10f);
        using var fieldShape = new SKRoundRect(field, 7f);
        // The clip rounds the corners of the gradient and cuts off lattice lines and dots that
        // overshoot. It must be restored before the edge is stroked, or the outer half of that
        // line would be lost.
        canvas.Save();
        canvas.ClipRoundRect(fieldShape, SKClipOperation.Intersect, true);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The radius is 227 * 0.62, about 141, just past the field's corners some 138 from the
            // centre, so the red darkens all the way out.
            paint.Shader = SKShader.CreateRadialGradient(
                new SKPoint(CardGeometry.CentreX, CardGeometry.CentreY), field.Height * 0.62f,
                [Red, DeepRed], SKShaderTileMode.Clamp);
            canvas.DrawRect(field, paint);
        }

        DrawLattice(canvas, field);
        canvas.Restore();

        using var goldLine = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.5f, Color = Gold };
        using var inner = new SKRoundRect(CardGeometry.Inset(field, 5f), 5f);
        canvas.DrawRoundRect(inner, goldLine);
        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.2f, Color = DeepRed };
        canvas.DrawRoundRect(fieldShape, edge);
        DrawMedallion(canvas);
    }

    private static void DrawLattice(SKCanvas canvas, SKRect field)
    {
        const float Step = 13f;
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.3f, Color = new SKColor(0xE6, 0x5A, 0x66, 150) };
        // Each line moves sideways by the field's height, which makes it a 45 degree diagonal.
        // Starting offsets from -382 up to 382 cover more than the field needs in both directions;
        // the clip drops the rest.
        var span = field.Width + field.Height;
        for (var d = -span; d < span; d += Step)
        {
            canvas.DrawLine(field.Left + d, field.Top, field.Left + d + field.Height, field.Bottom, line);
            canvas.DrawLine(field.Left + d, field.Bottom, field.Left + d + field.Height, field.Top, line);
        }

        // A small gold dot in every lattice cell.
        using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(0xF0, 0xC8, 0x5A, 190) };
        var offsetY = field.Top + (Step / 2f);
        for (var y = offsetY - Step; y < field.Bottom + Step; y += Step / 2f)
        {
            // Rows lie 6.5 apart and every second one shifts by 6.5, giving a staggered grid. The
            // first y is 5.5, which is row -2; rounding absorbs float drift from the repeated
            // additions, and the parity test also holds for negative rows.
            var row = (int)MathF.Round((y - offsetY) / (Step / 2f));
            var shift = (row & 1) == 0 ? 0f : Step / 2f;
            for (var x = field.Left + shift; x < field.Right + Step; x += Step)
            {
                canvas.DrawCircle(x, y, 1.3f, dot);
            }
        }
    }

    private static void DrawMedallion(SKCanvas canvas)
    {
        const float CentreX = CardGeometry.CentreX;
        const float CentreY = CardGeometry.CentreY;
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
        canvas.DrawCircle(CentreX, CentreY + 2f, 37f, shadow);
        using var disc = new SKPaint { IsAntialias = true, Color = DeepRed };
        canvas.DrawCircle(CentreX, CentreY, 36f, disc);
        using var ring = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3f, Color = Gold };
        canvas.DrawCircle(CentreX, CentreY, 34f, ring);
        // The same paint is reused, so the thick ring has to be drawn before the width changes.
        ring.StrokeWidth = 1f;
        canvas.DrawCircle(CentreX, CentreY, 29f, ring);

        using var star = Star(CentreX, CentreY, 25f, 11f, 8);
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient's centre lies up and to the left of the star's, so the light seems to fall
        // from there.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(CentreX - 6f, CentreY - 8f), 30f,
            [new SKColor(0xFF, 0xEC, 0xA0), Gold, new SKColor(0xA8, 0x74, 0x10)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(star, fill);
        using var tint = new SKPaint { IsAntialias = true, Color = DeepRed };
        using var heart = SuitShapes.Create(Suit.Hearts, CentreX, CentreY, 16f);
        canvas.DrawPath(heart, tint);
    }

    /// <summary>
    /// Returns a new closed path that the caller must dispose. Corners alternate between the outer
    /// and inner radius, two for each point.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = (i & 1) == 0 ? outer : inner;
            // Subtracting a quarter turn puts the first tip straight up, since y grows downwards.
            // With 8 points the step is 22.5 degrees: corner 0 lies at (90, 101) for the
            // medallion, corner 1 at radius 11 and -67.5 degrees.
            var angle = (i * MathF.PI / points) - (MathF.PI / 2f);
            var x = cx + (radius * MathF.Cos(angle));
            var y = cy + (radius * MathF.Sin(angle));
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }

        path.Close();
        return path;
    }
}
