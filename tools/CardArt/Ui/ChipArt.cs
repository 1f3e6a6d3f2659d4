/*
 * Paints a poker chip on a 64-unit square from the bottom layer up: blurred shadow, shaded disc,
 * rim inserts, dashed ring, centre disc with a star, then outline and shine. Later layers cover
 * parts of earlier ones, so the order of the calls in Draw shapes the picture. Several inner radii
 * are plain numbers that would not follow a change of Size.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>A red casino chip seen from above, with white edge inserts and a dashed inner ring.</summary>
public static class ChipArt
{
    public const int Size = 64;

    public static void Draw(SKCanvas canvas)
    {
        const float Centre = Size / 2f;
        const float Radius = 29f;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
        {
            canvas.DrawCircle(Centre, Centre + 1.5f, Radius, shadow);
        }

        using var body = new SKPaint { IsAntialias = true };
        body.Shader = SKShader.CreateRadialGradient(new SKPoint(Centre - 8f, Centre - 10f), Radius * 1.6f,
            [new SKColor(0xE8, 0x3A, 0x3A), new SKColor(0xB0, 0x14, 0x1C), new SKColor(0x78, 0x08, 0x10)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(Centre, Centre, Radius, body);

        // Six white inserts round the rim.
        using var insert = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 7f, Color = new SKColor(0xF6, 0xF2, 0xEA) };
        // A stroke is centred on its path, so the radius is cut by half the stroke width: 29 - 3.5
        // = 25.5. The band then covers 22 to 29 and ends flush with the disc.
        var rim = SKRect.Create(Centre - Radius + 3.5f, Centre - Radius + 3.5f, (Radius - 3.5f) * 2f, (Radius - 3.5f) * 2f);
        for (var i = 0; i < 6; i++)
        {
            using var arc = new SKPath();
            // Starting 12 degrees early centres the sweep on a multiple of 60: i = 1 runs from 48
            // to 72, which leaves gaps of 36 degrees.
            arc.AddArc(rim, (i * 60f) - 12f, 24f);
            canvas.DrawPath(arc, insert);
        }

        using var dashes = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.6f, Color = new SKColor(255, 255, 255, 220) };
        // Dash and gap take 7 together and the circle is about 119.4 round, so 17 repeats nearly
        // close it. Another radius or pattern could leave a visible seam.
        dashes.PathEffect = SKPathEffect.CreateDash([4f, 3f], 0f);
        canvas.DrawCircle(Centre, Centre, 19f, dashes);

        using var centre = new SKPaint { IsAntialias = true };
        centre.Shader = SKShader.CreateLinearGradient(new SKPoint(Centre, Centre - 16f), new SKPoint(Centre, Centre + 16f),
            [new SKColor(0xD8, 0x2A, 0x30), new SKColor(0x96, 0x10, 0x18)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(Centre, Centre, 15.5f, centre);
        using var star = Cards.CardBack.Star(Centre, Centre, 9f, 3.8f, 5);
        using var gold = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD8, 0x60) };
        canvas.DrawPath(star, gold);

        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.2f, Color = new SKColor(0x4A, 0x04, 0x08) };
        canvas.DrawCircle(Centre, Centre, Radius, edge);
        using var shine = new SKPaint { IsAntialias = true };
        shine.Shader = SKShader.CreateLinearGradient(new SKPoint(Centre, Centre - Radius), new SKPoint(Centre, Centre),
            [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        // The gradient is fully transparent from y = 32 down, so the oval's lower edge at 34
        // doesn't show.
        canvas.DrawOval(new SKRect(Centre - 22f, Centre - Radius + 1f, Centre + 22f, Centre + 2f), shine);
    }
}
