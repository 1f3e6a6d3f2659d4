/*
 * Composes one preview sheet from the rendered interface pictures, placed at fixed coordinates.
 * Draw paints the checkerboard first, then the large pictures, a zoomed column, the buttons and
 * the icons on top of it. Pictures are loaded by name through UiArt.PathOf, so UiArt.WriteAll has
 * to run beforehand for the same assets folder. Each loaded image is disposed once it has been
 * drawn.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>Lays the interface pictures out on a checkerboard so their transparency shows.</summary>
public static class UiSheet
{
    /// <summary>
    /// Bounds the checkerboard; the layout below uses literal positions, the rightmost being the
    /// zoom column, which ends at 1450 + 180 = 1630.
    /// </summary>
    private const int Width = 1640;
    private const int Height = 1100;

    public static void Draw(SKCanvas canvas, string assets, SKSamplingOptions sampling)
    {
        Checkerboard(canvas);
        using (var background = Load(assets, "background"))
        {
            canvas.DrawImage(background, SKRect.Create(10, 10, 640, 360), sampling);
        }

        using (var table = Load(assets, "table"))
        {
            canvas.DrawImage(table, SKRect.Create(70, 60, 520, 270), sampling);
            // The first copy sits on the background picture, this larger one directly on the
            // checkerboard.
            canvas.DrawImage(table, SKRect.Create(670, 10, 760, 395), sampling);
        }

        using (var logo = Load(assets, "logo"))
        {
            canvas.DrawImage(logo, SKRect.Create(10, 390, 520, 140), sampling);
        }

        var x = 550f;
        foreach (var name in new[] { "chip", "diamond", "avatar_ring", "default_avatar" })
        {
            using var image = Load(assets, name);
            canvas.DrawImage(image, SKRect.Create(x, 400, image.Width, image.Height), sampling);
            // Advances by the picture's own width plus a gap of 20, and x is used again below to
            // place the combined avatar.
            x += image.Width + 20;
        }

        using (var ring = Load(assets, "avatar_ring"))
        using (var avatar = Load(assets, "default_avatar"))
        {
            // The avatar goes first so the ring covers its edge; 16 + 108 + 16 = 140 centres it in
            // the ring.
            canvas.DrawImage(avatar, SKRect.Create(x + 16, 416, 108, 108), sampling);
            canvas.DrawImage(ring, SKRect.Create(x, 400, 140, 140), sampling);
        }

        var zoomY = 10f;
        foreach (var name in new[] { "chip", "diamond", "settings", "redeem" })
        {
            using var image = Load(assets, name);
            canvas.DrawImage(image, SKRect.Create(1450, zoomY, 180, 180), sampling);
            zoomY += 190;
        }

        DrawButtons(canvas, assets, sampling);
        DrawIcons(canvas, assets, sampling);
    }

    private static void DrawButtons(SKCanvas canvas, string assets, SKSamplingOptions sampling)
    {
        var y = 560f;
        foreach (var (name, _, _, _) in ButtonArt.Colours)
        {
            using var button = Load(assets, "button_" + name);
            canvas.DrawImage(button, SKRect.Create(10, y, 240, 72), sampling);
            // The same button is drawn plain, then wide, then small; the small one is 56 high and
            // shifted by 8, which centres it in the 72-high row.
            NineSlice.Draw(canvas, button, 24f, SKRect.Create(270, y, 400, 72));
            NineSlice.Draw(canvas, button, 24f, SKRect.Create(690, y + 8, 150, 56));
            y += 84;
        }

        using var panel = Load(assets, "panel");
        NineSlice.Draw(canvas, panel, 32f, SKRect.Create(870, 560, 540, 280));
        canvas.DrawImage(panel, SKRect.Create(870, 850, 128, 128), sampling);
    }

    private static void DrawIcons(SKCanvas canvas, string assets, SKSamplingOptions sampling)
    {
        var x = 1010f;
        var y = 880f;
        foreach (var (name, _) in IconArt.All)
        {
            using var icon = Load(assets, name);
            canvas.DrawImage(icon, SKRect.Create(x, y, 48, 48), sampling);
            x += 56;
            // Wraps once the next x passes 1384: the seventh icon sits at 1346, the step gives
            // 1402, so a row holds seven.
            if (x > 1440 - 56)
            {
                x = 1010f;
                y += 60;
            }
        }

        using var bar = new SKPaint { Color = new SKColor(0x20, 0x20, 0x28) };
        // The strip is a fixed 990 wide and does not follow the number of icons.
        canvas.DrawRect(10, 1015, 15 * 66, 74, bar);
        x = 18f;
        foreach (var (name, _) in IconArt.All)
        {
            using var icon = Load(assets, name);
            canvas.DrawImage(icon, SKRect.Create(x, 1020, 64, 64), sampling);
            x += 66;
        }
    }

    private static SKImage Load(string assets, string name) => ContactSheet.Load(UiArt.PathOf(assets, name));

    private static void Checkerboard(SKCanvas canvas)
    {
        canvas.Clear(new SKColor(0x60, 0x60, 0x60));
        using var dark = new SKPaint { Color = new SKColor(0x48, 0x48, 0x48) };
        for (var y = 0; y < Height; y += 16)
        {
            // Odd rows start 16 to the right, so the dark squares alternate: y = 0 starts at 0, y
            // = 16 at 16, y = 32 at 0 again.
            for (var x = (y / 16 % 2) * 16; x < Width; x += 32)
            {
                canvas.DrawRect(x, y, 16, 16, dark);
            }
        }
    }
}
