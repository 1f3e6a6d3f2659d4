using SkiaSharp;

namespace CardArt.Ui;

/// <summary>A red casino chip seen from above, with white edge inserts and a dashed inner ring.</summary>
public static class ChipArt
{
    public const int Size = 64;

    public static void Draw(SKCanvas canvas)
    {
        const float c = Size / 2f;
        const float r = 29f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
        {
            canvas.DrawCircle(c, c + 1.5f, r, shadow);
        }

        using var body = new SKPaint { IsAntialias = true };
        body.Shader = SKShader.CreateRadialGradient(new SKPoint(c - 8f, c - 10f), r * 1.6f,
            [new SKColor(0xE8, 0x3A, 0x3A), new SKColor(0xB0, 0x14, 0x1C), new SKColor(0x78, 0x08, 0x10)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, r, body);

        // Six white inserts round the rim.
        using var insert = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 7f, Color = new SKColor(0xF6, 0xF2, 0xEA) };
        var rim = SKRect.Create(c - r + 3.5f, c - r + 3.5f, (r - 3.5f) * 2f, (r - 3.5f) * 2f);
        for (var i = 0; i < 6; i++)
        {
            using var arc = new SKPath();
            arc.AddArc(rim, (i * 60f) - 12f, 24f);
            canvas.DrawPath(arc, insert);
        }

        using var dashes = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.6f, Color = new SKColor(255, 255, 255, 220) };
        dashes.PathEffect = SKPathEffect.CreateDash([4f, 3f], 0f);
        canvas.DrawCircle(c, c, 19f, dashes);

        using var centre = new SKPaint { IsAntialias = true };
        centre.Shader = SKShader.CreateLinearGradient(new SKPoint(c, c - 16f), new SKPoint(c, c + 16f),
            [new SKColor(0xD8, 0x2A, 0x30), new SKColor(0x96, 0x10, 0x18)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, 15.5f, centre);
        using var star = Cards.CardBack.Star(c, c, 9f, 3.8f, 5);
        using var gold = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD8, 0x60) };
        canvas.DrawPath(star, gold);

        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.2f, Color = new SKColor(0x4A, 0x04, 0x08) };
        canvas.DrawCircle(c, c, r, edge);
        using var shine = new SKPaint { IsAntialias = true };
        shine.Shader = SKShader.CreateLinearGradient(new SKPoint(c, c - r), new SKPoint(c, c),
            [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        canvas.DrawOval(new SKRect(c - 22f, c - r + 1f, c + 22f, c + 2f), shine);
    }
}
