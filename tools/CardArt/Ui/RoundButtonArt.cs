using SkiaSharp;

namespace CardArt.Ui;

/// <summary>
/// A glossy round button face, drawn whole (never nine-sliced): a disc with the button colours'
/// gradient, a gloss on its upper half and a dark rim. Everything outside the disc is transparent.
/// </summary>
public static class RoundButtonArt
{
    public const int Size = 128;

    public static void Draw(SKCanvas canvas, SKColor top, SKColor bottom, SKColor border)
    {
        var centre = new SKPoint(Size / 2f, Size / 2f);
        var radius = (Size / 2f) - 4f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f) })
        {
            canvas.DrawCircle(centre.X, centre.Y + 2.5f, radius, shadow);
        }

        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - radius), new SKPoint(0f, centre.Y + radius), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, fill);

        using var gloss = new SKPaint { IsAntialias = true };
        var glossRect = new SKRect(centre.X - (radius * 0.72f), centre.Y - (radius * 0.9f), centre.X + (radius * 0.72f), centre.Y + (radius * 0.05f));
        gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, glossRect.Top), new SKPoint(0f, glossRect.Bottom),
            [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 12)], SKShaderTileMode.Clamp);
        canvas.DrawOval(glossRect, gloss);

        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3f, Color = border };
        canvas.DrawCircle(centre, radius, edge);
    }
}
