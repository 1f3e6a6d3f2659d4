/*
 * Draws a button from back to front: blurred shadow, gradient body, gloss, inner shading, border.
 * All gradients run vertically and all corner curves end 21 px from the left and right sides,
 * inside the 24 px slice border, so widening the button distorts nothing. Keep both properties
 * when changing a layer. Callers choose the colours, and Colours lists the named sets.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>
/// Glossy rounded buttons. They are stretched with a 24 px nine-slice border, so every detail
/// that varies along an edge stays inside the corners and the middle is uniform across.
/// </summary>
public static class ButtonArt
{
    public const int Width = 240;
    public const int Height = 72;
    private const float Radius = 18f;

    public static readonly IReadOnlyList<(string Name, SKColor Top, SKColor Bottom, SKColor Border)> Colours =
    [
        ("green", new SKColor(0x6C, 0xD8, 0x5E), new SKColor(0x1E, 0x86, 0x2A), new SKColor(0x11, 0x52, 0x18)),
        ("red", new SKColor(0xF2, 0x66, 0x5C), new SKColor(0xB0, 0x1C, 0x1E), new SKColor(0x6E, 0x0C, 0x0E)),
        ("blue", new SKColor(0x62, 0xB0, 0xF4), new SKColor(0x1C, 0x5C, 0xB4), new SKColor(0x0F, 0x36, 0x70)),
        ("gold", new SKColor(0xFF, 0xE2, 0x7C), new SKColor(0xD0, 0x94, 0x18), new SKColor(0x7E, 0x52, 0x06)),
        ("grey", new SKColor(0xBE, 0xC4, 0xCC), new SKColor(0x68, 0x70, 0x7A), new SKColor(0x3C, 0x42, 0x4A)),
    ];

    public static void Draw(SKCanvas canvas, SKColor top, SKColor bottom, SKColor border)
    {
        // The body spans 3 to 237 across and 2 to 66 down. The larger gap below leaves room for
        // the shadow, which ends at 69 before its blur.
        var body = new SKRect(3f, 2f, Width - 3f, Height - 6f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 130), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f) })
        {
            using var under = new SKRoundRect(new SKRect(body.Left, body.Top + 4f, body.Right, body.Bottom + 3f), Radius);
            canvas.DrawRoundRect(under, shadow);
        }

        using var shape = new SKRoundRect(body, Radius);
        using var fill = new SKPaint { IsAntialias = true, IsDither = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shape, fill);

        using var gloss = new SKPaint { IsAntialias = true };
        // Covers the upper half only, from y 5 to 34. At 29 px high it still has room for two
        // corners of radius 13.
        var glossRect = new SKRect(body.Left + 5f, body.Top + 3f, body.Right - 5f, body.MidY);
        gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, glossRect.Top), new SKPoint(0f, glossRect.Bottom),
            [new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 18)], SKShaderTileMode.Clamp);
        using var glossShape = new SKRoundRect(glossRect, Radius - 5f);
        canvas.DrawRoundRect(glossShape, gloss);

        using var lowShade = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3f };
        // Lightens the upper rim and darkens the lower one, fading to nothing halfway, which makes
        // the button look raised.
        lowShade.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Bottom),
            [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 70)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        // The radius shrinks by the same 2.5 px as the rectangle, which keeps the corners
        // concentric with the body. The 3 px stroke covers 1 to 4 px inside the edge, just where
        // the 2 px border stroke ends.
        using var innerEdge = new SKRoundRect(new SKRect(body.Left + 2.5f, body.Top + 2.5f, body.Right - 2.5f, body.Bottom - 2.5f), Radius - 2.5f);
        canvas.DrawRoundRect(innerEdge, lowShade);

        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2f, Color = border };
        canvas.DrawRoundRect(shape, edge);
    }
}
