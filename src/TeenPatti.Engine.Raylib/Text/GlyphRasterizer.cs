using Raylib_cs;
using SkiaSharp;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// Draws a glyph by its id (what shaping gives: conjuncts, half forms, reordered vowel signs have
/// no character of their own, so Raylib's loader, which goes by character, cannot reach them): the
/// glyph's outline from the font file through Skia, filled anti-aliased into a grey picture with
/// the same size, offsets and rounding as the loader gives the glyphs it draws.
/// </summary>
internal static unsafe class GlyphRasterizer
{
    /// <summary>
    /// The glyph <paramref name="glyph"/> of <paramref name="source"/> for an atlas of
    /// <paramref name="size"/> pixels, its top <paramref name="baseline"/> pixels above the
    /// baseline's offset from the line's top; null when the font cannot be read. The picture
    /// belongs to the caller (see <see cref="GlyphAtlas.Build"/>).
    /// </summary>
    public static GlyphInfo? Render(FontSource source, uint glyph, int size, int baseline)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Typeface() is not { } typeface || source.Shaping() is not { } shaping || glyph > ushort.MaxValue)
        {
            return null;
        }

        var scale = shaping.Scale(size);
        using var font = new SKFont(typeface, scale * typeface.UnitsPerEm)
        {
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            LinearMetrics = true,
        };
        using var path = font.GetGlyphPath((ushort)glyph);
        var advance = (int)(shaping.Advance(glyph) * scale);
        if (path == null || path.IsEmpty)
        {
            return new GlyphInfo { Value = 0, AdvanceX = advance, OffsetX = 0, OffsetY = baseline, Image = EmptyImage() };
        }

        var bounds = path.Bounds;
        var left = (int)MathF.Floor(bounds.Left);
        var top = (int)MathF.Floor(bounds.Top);
        var width = Math.Max(1, (int)MathF.Ceiling(bounds.Right) - left);
        var height = Math.Max(1, (int)MathF.Ceiling(bounds.Bottom) - top);
        var image = Picture(path, left, top, width, height);
        return new GlyphInfo { Value = 0, AdvanceX = advance, OffsetX = left, OffsetY = baseline + top, Image = image };
    }

    private static Image Picture(SKPath path, int left, int top, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }

        // A grey picture, one byte a pixel, as the loader makes (the atlas turns it into grey and alpha).
        var data = (byte*)Rl.MemAlloc((uint)(width * height));
        var pixels = (byte*)bitmap.GetPixels();
        for (var row = 0; row < height; row++)
        {
            System.Buffer.MemoryCopy(pixels + (row * bitmap.RowBytes), data + (row * width), width, width);
        }

        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static Image EmptyImage()
    {
        // The loader gives a glyph with no outline (a space) a picture of no pixels.
        return new Image { Data = null, Width = 0, Height = 0, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
