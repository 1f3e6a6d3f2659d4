/*
 * Builds a cut gem from nine flat triangles that share a few fixed corner points. Draw lays down a
 * blurred shadow, tiles the silhouette with Facet, then adds the dark edge, a light line across
 * the widest part and two Sparkle stars. Outline and the facets use the same points, so moving one
 * point moves the shadow, the facets and the edge together. The edge comes after the facets
 * because it covers their light lines along the silhouette.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>A brilliant-cut gem from the side: table, crown and pavilion facets in shades of blue.</summary>
public static class GemArt
{
    public const int Size = 64;

    private static readonly SKPoint TableLeft = new(19f, 12f);
    private static readonly SKPoint TableRight = new(45f, 12f);
    private static readonly SKPoint Culet = new(32f, 58f);
    /// <summary>
    /// Five points from left to right, 13.5 apart at y = 25. Draw uses them by index as the lower
    /// corners of the five upper facets and the top corners of the four lower ones, so their order
    /// and number must stay.
    /// </summary>
    private static readonly SKPoint[] Girdle = [new(5f, 25f), new(18.5f, 25f), new(32f, 25f), new(45.5f, 25f), new(59f, 25f)];

    public static void Draw(SKCanvas canvas)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) })
        {
            using var outline = Outline();
            canvas.Save();
            // Only the shadow is shifted; the Restore below puts the facets back on the unshifted
            // points.
            canvas.Translate(0f, 2f);
            canvas.DrawPath(outline, shadow);
            canvas.Restore();
        }

        Facet(canvas, 0xB8F2FF, Girdle[0], TableLeft, Girdle[1]);
        Facet(canvas, 0x7FDDFB, TableLeft, Girdle[2], Girdle[1]);
        Facet(canvas, 0xDDF9FF, TableLeft, TableRight, Girdle[2]);
        Facet(canvas, 0x5CC6F2, TableRight, Girdle[3], Girdle[2]);
        Facet(canvas, 0x3AA6E0, TableRight, Girdle[4], Girdle[3]);
        Facet(canvas, 0x4BB4EA, Girdle[0], Girdle[1], Culet);
        Facet(canvas, 0x9BE6FD, Girdle[1], Girdle[2], Culet);
        Facet(canvas, 0x2E8FD0, Girdle[2], Girdle[3], Culet);
        Facet(canvas, 0x1C6DB0, Girdle[3], Girdle[4], Culet);

        using var path = Outline();
        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.4f, Color = new SKColor(0x0E, 0x4A, 0x86), StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, edge);
        using var girdle = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1f, Color = new SKColor(255, 255, 255, 170) };
        canvas.DrawLine(Girdle[0], Girdle[4], girdle);
        Sparkle(canvas, 22f, 17f, 6f);
        Sparkle(canvas, 46f, 36f, 3.5f);
    }

    /// <summary>
    /// Makes a new path on each call, which the caller must dispose.
    /// </summary>
    private static SKPath Outline()
    {
        var path = new SKPath();
        path.MoveTo(Girdle[0]);
        path.LineTo(TableLeft);
        path.LineTo(TableRight);
        path.LineTo(Girdle[4]);
        path.LineTo(Culet);
        path.Close();
        return path;
    }

    private static void Facet(SKCanvas canvas, uint rgb, SKPoint a, SKPoint b, SKPoint c)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        path.LineTo(c);
        path.Close();
        // The colours are passed without alpha, and SKColor reads the top byte as alpha. Setting
        // it turns 0xB8F2FF into 0xFFB8F2FF; without it the facet would be invisible.
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF000000 | rgb) };
        canvas.DrawPath(path, fill);
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 0.6f, Color = new SKColor(255, 255, 255, 110) };
        // Neighbouring facets meet on antialiased edges, and this thin line runs over the seam
        // between them.
        canvas.DrawPath(path, line);
    }

    private static void Sparkle(SKCanvas canvas, float x, float y, float r)
    {
        using var star = Cards.CardBack.Star(x, y, r, r * 0.22f, 4);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(star, white);
    }
}
