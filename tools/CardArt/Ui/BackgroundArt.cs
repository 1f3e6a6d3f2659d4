/*
 * Paints the room in three full-size layers: an opaque glow, a nearly transparent pattern, and a
 * vignette. The order matters, because the vignette has to darken the pattern along with the glow.
 * Both gradients share one centre, a little above the middle, so the light seems to come from a
 * single place.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>The room behind the table: warm dark gradient, faint damask lattice, soft vignette.</summary>
public static class BackgroundArt
{
    public const int Width = 1280;
    public const int Height = 720;

    public static void Draw(SKCanvas canvas)
    {
        var centre = new SKPoint(Width / 2f, Height * 0.42f);
        using (var glow = new SKPaint { IsDither = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(
                centre, Width * 0.62f,
                [new SKColor(0x5A, 0x30, 0x1C), new SKColor(0x30, 0x16, 0x0C), new SKColor(0x14, 0x08, 0x05)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, glow);
        }

        DrawDamask(canvas);

        using var vignette = new SKPaint { IsDither = true };
        // The radius of 896 px reaches beyond the farthest corners, about 764 px away. The last
        // stop is therefore never reached, and the darkest alpha is about 122, not 170.
        vignette.Shader = SKShader.CreateRadialGradient(
            centre, Width * 0.7f,
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 40), new SKColor(0, 0, 0, 170)],
            [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, vignette);
    }

    private static void DrawDamask(SKCanvas canvas)
    {
        const float Step = 64f;
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.2f, Color = new SKColor(0xE8, 0xB8, 0x70, 14) };
        using var motif = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xB8, 0x70, 16) };
        // Both loops run one step past the edge, so the pattern is cut off by the canvas and
        // doesn't stop short of it.
        for (var y = 0f; y <= Height + Step; y += Step)
        {
            for (var x = 0f; x <= Width + Step; x += Step)
            {
                // Odd rows move half a step, 32 px, to the right, which staggers the lozenges like
                // bricks.
                var ox = ((int)(y / Step) & 1) == 0 ? 0f : Step / 2f;
                DrawLozenge(canvas, x + ox, y, Step / 2f, line);
                using var flower = Cards.CardBack.Star(x + ox, y, 9f, 3.5f, 4);
                canvas.DrawPath(flower, motif);
            }
        }
    }

    private static void DrawLozenge(SKCanvas canvas, float cx, float cy, float r, SKPaint paint)
    {
        using var path = new SKPath();
        path.MoveTo(cx, cy - r);
        // The control point lies 0.3 r from the centre on both axes, inside the straight edge's
        // midpoint at 0.5 r, so each side curves inwards.
        path.QuadTo(cx + (r * 0.3f), cy - (r * 0.3f), cx + r, cy);
        path.QuadTo(cx + (r * 0.3f), cy + (r * 0.3f), cx, cy + r);
        path.QuadTo(cx - (r * 0.3f), cy + (r * 0.3f), cx - r, cy);
        path.QuadTo(cx - (r * 0.3f), cy - (r * 0.3f), cx, cy - r);
        path.Close();
        canvas.DrawPath(path, paint);
    }
}
