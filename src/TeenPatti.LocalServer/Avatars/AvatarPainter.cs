/*
 * Paints an AvatarLook onto a Skia surface and returns it as PNG bytes. Paint scales the canvas
 * once, so the drawing helpers work in 100-unit coordinates whatever the pixel size. Later shapes
 * cover earlier ones, so the order is background, long hair, shirt, neck, head, remaining hair and
 * then face. Fill and Stroke create the paint for each shape and dispose it after the shape is
 * drawn.
 */
using SkiaSharp;

namespace TeenPatti.LocalServer.Avatars;

/// <summary>Paints a friendly head-and-shoulders avatar as a square PNG, drawn in a 100-unit space.</summary>
internal static class AvatarPainter
{
    /// <summary>Smallest and largest side, in pixels, the painter accepts.</summary>
    public const int MinSize = 16;
    /// <summary>
    /// Pixels take four bytes each, so this bound holds the surface to 1024 x 1024 x 4 bytes, or 4
    /// MiB.
    /// </summary>
    public const int MaxSize = 1024;

    public static byte[] Paint(AvatarLook look, int size)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, MinSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, MaxSize);
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not create a drawing surface.");
        var canvas = surface.Canvas;
        // At size 200 the factor is 2, so the head circle at (50, 44) with radius 20 lands at
        // pixel (100, 88) with radius 40.
        canvas.Scale(size / 100f);
        DrawBackground(canvas, look);
        if (look.HairStyle == 1)
        {
            // Long hair falls behind the shoulders, so it goes first.
            Fill(canvas, look.Hair, paint => canvas.DrawRoundRect(new SKRect(27, 26, 73, 78), 18, 18, paint));
        }

        // The oval runs down to 132, past the bottom edge at 100, so only its upper part shows, as
        // shoulders. The neck then overlaps both the shirt and the head, leaving no gap between
        // them.
        Fill(canvas, look.Shirt, paint => canvas.DrawOval(new SKRect(14, 70, 86, 132), paint));
        Fill(canvas, look.Skin, paint => canvas.DrawRect(new SKRect(44, 56, 56, 74), paint));
        Fill(canvas, look.Skin, paint => canvas.DrawCircle(50, 44, 20, paint));
        // The neutral look has hair style -1 and stops here as a plain silhouette without hair or
        // face.
        if (look.HairStyle >= 0)
        {
            DrawHair(canvas, look);
            DrawFace(canvas, look);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void DrawBackground(SKCanvas canvas, AvatarLook look)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(100, 100), [look.BackgroundFrom, look.BackgroundTo], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(new SKRect(0, 0, 100, 100), paint);
        foreach (var (x, y, radius) in look.Bubbles)
        {
            // An alpha of 46 out of 255 is about 18 percent, so the gradient shows through and
            // overlapping bubbles look brighter.
            Fill(canvas, SKColors.White.WithAlpha(46), p => canvas.DrawCircle(x, y, radius, p));
        }
    }

    private static void DrawHair(SKCanvas canvas, AvatarLook look)
    {
        switch (look.HairStyle)
        {
            // Long hair shares the short style's top, as its back part was already painted behind
            // the shoulders. The arc starts at the left and sweeps 180 degrees over the top,
            // filling the upper half of the oval down to y = 42, just above the eyes. The two
            // rectangles continue it as sideburns.
            case 0:
            case 1:
                // A cap of hair over the top of the head.
                Fill(canvas, look.Hair, paint => canvas.DrawArc(new SKRect(29, 22, 71, 62), 180, 180, true, paint));
                Fill(canvas, look.Hair, paint => canvas.DrawRect(new SKRect(29, 40, 33, 48), paint));
                Fill(canvas, look.Hair, paint => canvas.DrawRect(new SKRect(67, 40, 71, 48), paint));
                break;
            case 2:
                // A bun on top.
                Fill(canvas, look.Hair, paint => canvas.DrawCircle(50, 20, 8, paint));
                Fill(canvas, look.Hair, paint => canvas.DrawArc(new SKRect(30, 23, 70, 58), 180, 180, true, paint));
                break;
            case 3:
                // Curls.
                for (var i = 0; i < 7; i++)
                {
                    var x = 32 + (i * 6f);
                    // The sine lifts the middle curls into an arch: y is 30 at both ends and 22 at
                    // the fourth curl, while x runs from 32 to 68.
                    var y = 30 - (MathF.Sin(i / 6f * MathF.PI) * 8);
                    Fill(canvas, look.Hair, paint => canvas.DrawCircle(x, y, 6.5f, paint));
                }

                break;
            // Style 4 lands here, as would any higher number. The cap takes the shirt's colour,
            // and its brim reaches x = 80, beyond the head's edge at 70, so it points to one side.
            default:
                // A flat cap with a brim.
                Fill(canvas, look.Shirt, paint => canvas.DrawArc(new SKRect(29, 22, 71, 58), 180, 180, true, paint));
                Fill(canvas, look.Shirt, paint => canvas.DrawRoundRect(new SKRect(40, 36, 80, 41), 2.5f, 2.5f, paint));
                break;
        }
    }

    private static void DrawFace(SKCanvas canvas, AvatarLook look)
    {
        var ink = new SKColor(0x2B, 0x2B, 0x2B);
        Fill(canvas, ink, paint => canvas.DrawCircle(43, 46, 2.2f, paint));
        Fill(canvas, ink, paint => canvas.DrawCircle(57, 46, 2.2f, paint));
        Fill(canvas, new SKColor(0xF4, 0x8F, 0xB1, 0x60), paint => canvas.DrawCircle(38, 52, 3.2f, paint));
        Fill(canvas, new SKColor(0xF4, 0x8F, 0xB1, 0x60), paint => canvas.DrawCircle(62, 52, 3.2f, paint));
        using var smile = new SKPath();
        smile.MoveTo(43.5f, 53);
        // The control point pulls the curve down without lying on it: the smile's lowest point is
        // y = 56.25, halfway between 53 and 59.5.
        smile.QuadTo(50, 59.5f, 56.5f, 53);
        Stroke(canvas, ink, 1.8f, paint => canvas.DrawPath(smile, paint));
        if (look.Glasses)
        {
            Stroke(canvas, ink, 1.3f, paint => canvas.DrawCircle(43, 46, 5.2f, paint));
            Stroke(canvas, ink, 1.3f, paint => canvas.DrawCircle(57, 46, 5.2f, paint));
            // The bridge spans exactly the gap between the lenses, from 43 + 5.2 = 48.2 to 57 -
            // 5.2 = 51.8. Moving or resizing a lens means changing these ends too.
            Stroke(canvas, ink, 1.3f, paint => canvas.DrawLine(48.2f, 46, 51.8f, 46, paint));
        }
    }

    /// <summary>
    /// The paint is disposed as soon as the callback returns, so the callback must draw at once and
    /// not keep it.
    /// </summary>
    private static void Fill(SKCanvas canvas, SKColor colour, Action<SKPaint> draw)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };
        draw(paint);
    }

    private static void Stroke(SKCanvas canvas, SKColor colour, float width, Action<SKPaint> draw)
    {
        using var paint = new SKPaint
        {
            Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
        };
        draw(paint);
    }
}
