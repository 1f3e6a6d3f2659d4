/*
 * Paints a rounded panel with a vertical gradient, a faint inner line and a gold border on top.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>A dark opaque panel (text beneath never shows through) with a 2 px gold border, laid out for a 32 px nine-slice.</summary>
public static class PanelArt
{
    public const int Size = 256;
    /// <summary>
    /// Corners end at 2 + 20 = 22, inside a 32 px slice. A radius above 30 would push the curve
    /// into the stretched middle.
    /// </summary>
    private const float Radius = 20f;

    public static void Draw(SKCanvas canvas)
    {
        var body = new SKRect(2f, 2f, Size - 2f, Size - 2f);
        using var shape = new SKRoundRect(body, Radius);
        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Bottom),
            [new SKColor(0x22, 0x1C, 0x24), new SKColor(0x0E, 0x0A, 0x10)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shape, fill);

        using var inner = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1f, Color = new SKColor(0xFF, 0xE6, 0x9A, 45) };
        // Inset and radius both change by 5, so the two corner arcs share a centre and the gap
        // stays even.
        using var innerShape = new SKRoundRect(new SKRect(body.Left + 5f, body.Top + 5f, body.Right - 5f, body.Bottom - 5f), Radius - 5f);
        canvas.DrawRoundRect(innerShape, inner);

        using var gold = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2f, Color = new SKColor(0xD8, 0xAE, 0x3C) };
        canvas.DrawRoundRect(shape, gold);
    }
}
