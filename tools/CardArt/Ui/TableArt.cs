/*
 * Paints the table as nested shapes with fully rounded ends, built by Stadium from rectangles that
 * Inset shrinks or grows. Draw runs shadow, rail and felt in that order: the rail is painted as a
 * solid shape across the middle, and the felt then covers all but a band 46 wide. DrawGrain and
 * DrawNap add random texture from fixed seeds, so repeated runs give the same pattern. They run
 * inside their parents' steps, before the highlights and edge lines that lie over them.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>The oval card table from above: a polished wooden rail around lit green felt.</summary>
public static class TableArt
{
    public const int Width = 1000;
    public const int Height = 520;
    private const float Rail = 46f;

    private static readonly SKRect Outer = new(12f, 10f, Width - 12f, Height - 16f);
    /// <summary>
    /// Static fields are set in the order they are written, so Outer must stay above this line;
    /// otherwise it would still be all zeros here. The result is 58, 56, 942, 458.
    /// </summary>
    private static readonly SKRect Felt = new(Outer.Left + Rail, Outer.Top + Rail, Outer.Right - Rail, Outer.Bottom - Rail);

    public static void Draw(SKCanvas canvas)
    {
        DrawShadow(canvas);
        DrawRail(canvas);
        DrawFelt(canvas);
    }

    /// <summary>
    /// Half the height as radius turns the short sides into half circles. Insetting by n also cuts
    /// the radius by n, so nested shapes stay parallel: Outer has 494 / 2 = 247 and Felt 402 / 2 =
    /// 201, which is 46 less. The caller disposes the result.
    /// </summary>
    private static SKRoundRect Stadium(SKRect rect) => new(rect, rect.Height / 2f);

    private static void DrawShadow(SKCanvas canvas)
    {
        using var shape = Stadium(Outer);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f) };
        canvas.Save();
        canvas.Translate(0f, 6f);
        canvas.DrawRoundRect(shape, paint);
        canvas.Restore();
    }

    private static void DrawRail(SKCanvas canvas)
    {
        using var shape = Stadium(Outer);
        using var wood = new SKPaint { IsAntialias = true, IsDither = true };
        wood.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0f, Outer.Top), new SKPoint(0f, Outer.Bottom),
            [new SKColor(0x6B, 0x36, 0x16), new SKColor(0x4A, 0x22, 0x0C), new SKColor(0x2C, 0x12, 0x06)],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shape, wood);
        DrawGrain(canvas);

        // A soft light band along the middle of the rail makes it read as rounded, padded wood.
        using (var cushion = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 16f, Color = new SKColor(255, 200, 150, 34) })
        {
            cushion.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            // An inset of 46 * 0.42 = 19.3 puts the 16 wide band about 11 to 27 in from the outer
            // edge, before blurring.
            using var band = Stadium(Inset(Outer, Rail * 0.42f));
            canvas.DrawRoundRect(band, cushion);
        }

        // Polished highlight along the top of the rail, fading towards the bottom.
        using var gloss = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 6f };
        gloss.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0f, Outer.Top), new SKPoint(0f, Outer.Bottom),
            [new SKColor(255, 225, 180, 120), new SKColor(255, 225, 180, 10), new SKColor(255, 225, 180, 0)],
            [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        gloss.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        using var glossLine = Stadium(Inset(Outer, 12f));
        canvas.DrawRoundRect(glossLine, gloss);

        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2.5f, Color = new SKColor(0x1A, 0x0A, 0x03) };
        canvas.DrawRoundRect(shape, edge);
        using var lip = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.5f, Color = new SKColor(0xA8, 0x6A, 0x38, 160) };
        // At 2.5 in, this line covers 1.75 to 3.25 and so clears the dark edge, which reaches 1.25
        // inwards.
        using var lipShape = Stadium(Inset(Outer, 2.5f));
        canvas.DrawRoundRect(lipShape, lip);
    }

    private static void DrawGrain(SKCanvas canvas)
    {
        // The loop draws its numbers from this one sequence, so adding, removing or reordering a
        // call changes the grain lines that follow.
        var random = new Random(7);
        using var grain = new SKPaint { IsAntialias = true, IsStroke = true };
        for (var i = 0; i < 70; i++)
        {
            // Gives 2 up to just under 44, which keeps the lines within the 46 wide rail: a draw
            // of 0.5 gives 2 + 21 = 23.
            var inset = 2f + ((float)random.NextDouble() * (Rail - 4f));
            grain.StrokeWidth = 0.6f + ((float)random.NextDouble() * 1.4f);
            var light = random.Next(2) == 0;
            // Next leaves out its upper bound, so alpha is 30 to 79 or 40 to 99. Either branch
            // makes one call, which keeps the sequence in step.
            grain.Color = light ? new SKColor(0x9A, 0x5A, 0x2A, (byte)random.Next(30, 80)) : new SKColor(0x1E, 0x0C, 0x04, (byte)random.Next(40, 100));
            float[] dashes = [40f + (float)(random.NextDouble() * 160), 6f + (float)(random.NextDouble() * 40)];
            grain.PathEffect = SKPathEffect.CreateDash(dashes, (float)(random.NextDouble() * 200));
            using var line = Stadium(Inset(Outer, inset));
            canvas.DrawRoundRect(line, grain);
        }
    }

    private static void DrawFelt(SKCanvas canvas)
    {
        using var shape = Stadium(Felt);
        using var felt = new SKPaint { IsAntialias = true, IsDither = true };
        var centre = new SKPoint(Felt.MidX, Felt.MidY - 20f);
        felt.Shader = SKShader.CreateRadialGradient(
            centre, Felt.Width / 2f,
            [new SKColor(0x36, 0xA4, 0x5C), new SKColor(0x1E, 0x7A, 0x3C), new SKColor(0x0E, 0x4E, 0x24)],
            [0f, 0.55f, 1f], SKShaderTileMode.Clamp,
            SKMatrix.CreateScale(1f, 0.56f, centre.X, centre.Y));
        canvas.DrawRoundRect(shape, felt);
        DrawNap(canvas, shape);

        // The rail throws a soft shadow onto the felt edge.
        canvas.Save();
        // The stroke straddles the felt's edge, and the clip keeps only the inner half so the rail
        // isn't darkened. It is lifted before the brass line, which does need to lie half on the
        // rail.
        canvas.ClipRoundRect(shape, SKClipOperation.Intersect, true);
        using var shade = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 14f, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f) };
        canvas.DrawRoundRect(shape, shade);
        canvas.Restore();

        using var innerLine = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2f, Color = new SKColor(0xC8, 0xE8, 0xB0, 60) };
        using var lineShape = Stadium(Inset(Felt, 34f));
        canvas.DrawRoundRect(lineShape, innerLine);

        using var brass = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3f, Color = new SKColor(0xC9, 0x9A, 0x3C) };
        canvas.DrawRoundRect(shape, brass);
        using var dark = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.2f, Color = new SKColor(0x20, 0x10, 0x04, 200) };
        // A negative inset grows the shape, so this dark line runs just outside the brass one.
        using var outerBrass = Stadium(Inset(Felt, -2f));
        canvas.DrawRoundRect(outerBrass, dark);
    }

    // Faint speckle gives the felt a woven look instead of a flat fill.
    private static void DrawNap(SKCanvas canvas, SKRoundRect shape)
    {
        // Specks are scattered over the felt's whole bounding rectangle, and the clip drops those
        // beyond the rounded ends. The shape belongs to DrawFelt, which goes on using it, so it
        // must not be disposed here.
        canvas.Save();
        canvas.ClipRoundRect(shape, SKClipOperation.Intersect, true);
        // Having its own generator means that changes to the wood grain don't move the specks.
        var random = new Random(11);
        using var speck = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 9000; i++)
        {
            var x = Felt.Left + ((float)random.NextDouble() * Felt.Width);
            var y = Felt.Top + ((float)random.NextDouble() * Felt.Height);
            speck.Color = random.Next(2) == 0 ? new SKColor(255, 255, 255, 10) : new SKColor(0, 0, 0, 14);
            canvas.DrawCircle(x, y, 0.8f, speck);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Moves all four sides inwards by the same amount, or outwards if it is negative. Nothing
    /// stops the sides from crossing, so stay below half the height.
    /// </summary>
    private static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);
}
