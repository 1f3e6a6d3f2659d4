using SkiaSharp;

namespace CardArt.Cards;

/// <summary>Size of a card picture and the white blank every face and the back start from.</summary>
public static class CardGeometry
{
    public const int Width = 180;
    public const int Height = 252;
    public const float CornerRadius = 14f;
    public const float CentreX = Width / 2f;
    public const float CentreY = Height / 2f;

    // A small margin leaves room for the soft shadow around the card edge.
    public static SKRect Outline { get; } = new(2.5f, 2f, Width - 2.5f, Height - 3f);

    public static SKRoundRect OutlineRound() => new(Outline, CornerRadius);

    /// <summary>Draws the white card: soft shadow, faintly shaded face and a thin grey border.</summary>
    public static void DrawBlank(SKCanvas canvas)
    {
        using var shape = OutlineRound();
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(0, 0, 0, 110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.3f),
        })
        {
            canvas.Save();
            canvas.Translate(0f, 1f);
            canvas.DrawRoundRect(shape, shadow);
            canvas.Restore();
        }

        using (var face = new SKPaint { IsAntialias = true })
        {
            face.Shader = SKShader.CreateRadialGradient(
                new SKPoint(CentreX, CentreY * 0.8f), Height * 0.75f,
                [SKColors.White, new SKColor(0xFA, 0xF8, 0xF2), new SKColor(0xEC, 0xE9, 0xE0)],
                [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(shape, face);
        }

        using var inner = new SKRoundRect(Inset(Outline, 2.2f), CornerRadius - 2f);
        using (var sheen = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.4f, Color = new SKColor(255, 255, 255, 200) })
        {
            canvas.DrawRoundRect(inner, sheen);
        }

        using var border = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.6f, Color = new SKColor(0x8C, 0x8A, 0x86) };
        canvas.DrawRoundRect(shape, border);
    }

    public static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);
}
