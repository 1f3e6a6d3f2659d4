/*
 * Turns the title text into one path, fits it to a 520 by 140 canvas and paints that path
 * repeatedly. The shadow comes first, then a wide dark stroke, a narrower brown one, the gold fill
 * and a light band clipped to the letters. Each stroke shows only where the next layer leaves it
 * uncovered, so the widths must shrink in this order.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>The "Teen Patti" title: gold letters with a dark outline and a drop shadow.</summary>
public static class LogoArt
{
    public const int Width = 520;
    public const int Height = 140;
    private const string Title = "Teen Patti";

    public static void Draw(SKCanvas canvas)
    {
        using var font = new SKFont(Fonts.SansBold, 100f) { Subpixel = true };
        using var glyphs = font.GetTextPath(Title, SKPoint.Empty);
        var bounds = glyphs.TightBounds;
        // The smaller ratio makes both sides fit: at 500 by 100 the choices are 480 / 500 = 0.96
        // and 104 / 100 = 1.04, so 0.96 wins. The font size above therefore hardly affects the
        // final size.
        var scale = Math.Min((Width - 40f) / bounds.Width, (Height - 36f) / bounds.Height);
        // PostConcat adds a step that runs after the earlier ones: centre on the origin, scale
        // there, then move to (260, 67). Scaling before centring would shift the text.
        glyphs.Transform(SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(Width / 2f, (Height / 2f) - 3f)));
        // Measured again because the transform changed the path; the gradient and the light band
        // need the final position.
        var box = glyphs.TightBounds;

        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
        {
            canvas.Save();
            canvas.Translate(3f, 6f);
            canvas.DrawPath(glyphs, shadow);
            canvas.Restore();
        }

        using var outline = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 8f, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x3A, 0x1E, 0x04) };
        canvas.DrawPath(glyphs, outline);
        using var rim = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3.5f, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0xA8, 0x70, 0x12) };
        canvas.DrawPath(glyphs, rim);

        using var gold = new SKPaint { IsAntialias = true };
        gold.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0f, box.Top), new SKPoint(0f, box.Bottom),
            [new SKColor(0xFF, 0xF8, 0xC0), new SKColor(0xFF, 0xD8, 0x4A), new SKColor(0xD8, 0x98, 0x14), new SKColor(0xFF, 0xE2, 0x70)],
            [0f, 0.4f, 0.62f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(glyphs, gold);

        // A thin light line near the top of the letters reads as polished metal.
        canvas.Save();
        canvas.ClipPath(glyphs, SKClipOperation.Intersect, true);
        using var sheen = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) };
        canvas.DrawRect(new SKRect(box.Left, box.Top, box.Right, box.Top + (box.Height * 0.3f)), sheen);
        canvas.Restore();
    }
}
