/*
 * Paints a metal ring 10 units wide and leaves its middle unpainted. One path made of two circles
 * serves both the shadow and the metal, and the bevel and hairlines are then stroked over it.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>A polished gold ring that frames a player's picture; the centre stays clear.</summary>
public static class RingArt
{
    public const int Size = 140;

    public static void Draw(SKCanvas canvas)
    {
        const float Centre = Size / 2f;
        const float Outer = 67f;
        const float Inner = 57f;
        // Even-odd filling leaves out the area inside both circles. With the default winding rule,
        // two circles added in the same direction would fill as a solid disc.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(Centre, Centre, Outer);
        ring.AddCircle(Centre, Centre, Inner);

        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) })
        {
            canvas.Save();
            canvas.Translate(0f, 1.5f);
            canvas.DrawPath(ring, shadow);
            canvas.Restore();
        }

        using var metal = new SKPaint { IsAntialias = true };
        // The sweep starts and ends at three o'clock, so the first and last colours must match or
        // a hard seam would show there.
        metal.Shader = SKShader.CreateSweepGradient(new SKPoint(Centre, Centre),
            [Gold(0xFF, 0xF0, 0xA8), Gold(0xC8, 0x8E, 0x1E), Gold(0xFF, 0xD8, 0x5A), Gold(0x9A, 0x62, 0x0E), Gold(0xF6, 0xC8, 0x4A), Gold(0xFF, 0xF0, 0xA8)],
            [0f, 0.2f, 0.42f, 0.62f, 0.82f, 1f]);
        canvas.DrawPath(ring, metal);

        // A light bevel on the ring's middle and dark hairlines on both edges.
        using var bevel = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.5f, Color = new SKColor(255, 250, 220, 150) };
        canvas.DrawCircle(Centre, Centre, (Outer + Inner) / 2f, bevel);
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.3f, Color = new SKColor(0x5A, 0x36, 0x04) };
        canvas.DrawCircle(Centre, Centre, Outer, line);
        canvas.DrawCircle(Centre, Centre, Inner, line);
    }

    private static SKColor Gold(byte r, byte g, byte b) => new(r, g, b);
}
