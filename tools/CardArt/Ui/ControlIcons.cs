/*
 * Draws the control symbols as white shapes in fixed coordinates on a 64-unit square. The public
 * methods share the signature that IconArt.All stores as a delegate, and they take their paints
 * from IconArt, disposing them when done. Both sound icons start with the private Speaker and add
 * their own marks to its right. Round caps reach half a stroke width past the end points, so
 * coordinates stay well inside the square.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>Icons of the controls: back, plus, minus, sound on and off, vibrate and close.</summary>
public static class ControlIcons
{
    public static void Back(SKCanvas canvas)
    {
        using var line = IconArt.Stroke(7f);
        using var arrow = new SKPath();
        arrow.MoveTo(30f, 13f);
        arrow.LineTo(11f, 32f);
        arrow.LineTo(30f, 51f);
        // The second MoveTo starts a separate contour, so the shaft isn't joined to the lower end
        // of the arrowhead.
        arrow.MoveTo(13f, 32f);
        arrow.LineTo(54f, 32f);
        canvas.DrawPath(arrow, line);
    }

    public static void Plus(SKCanvas canvas)
    {
        using var line = IconArt.Stroke(9f);
        canvas.DrawLine(32f, 11f, 32f, 53f, line);
        canvas.DrawLine(11f, 32f, 53f, 32f, line);
    }

    public static void Minus(SKCanvas canvas)
    {
        using var line = IconArt.Stroke(9f);
        canvas.DrawLine(11f, 32f, 53f, 32f, line);
    }

    public static void SoundOn(SKCanvas canvas)
    {
        Speaker(canvas);
        using var wave = IconArt.Stroke(4.5f);
        using var arcs = new SKPath();
        // Angles run clockwise from three o'clock, so -50 with a sweep of 100 ends at +50 and
        // faces right, level with the speaker's middle at y = 32.
        arcs.AddArc(new SKRect(26f, 20f, 50f, 44f), -50f, 100f);
        arcs.AddArc(new SKRect(24f, 10f, 60f, 54f), -52f, 104f);
        canvas.DrawPath(arcs, wave);
    }

    public static void SoundOff(SKCanvas canvas)
    {
        Speaker(canvas);
        using var cross = IconArt.Stroke(5f);
        canvas.DrawLine(41f, 23f, 57f, 41f, cross);
        canvas.DrawLine(57f, 23f, 41f, 41f, cross);
    }

    public static void Vibrate(SKCanvas canvas)
    {
        using var line = IconArt.Stroke(4.5f);
        using var phone = new SKRoundRect(new SKRect(21f, 7f, 43f, 57f), 5f);
        canvas.DrawRoundRect(phone, line);
        using var fill = IconArt.Fill();
        canvas.DrawCircle(32f, 49f, 2.6f, fill);
        using var buzz = IconArt.Stroke(3.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var zig = new SKPath();
            // side mirrors the marks about x = 32: the zigzag starts at 13 or 51 and bends
            // outwards to 9 or 55, and the straight line stands at 4 or 60.
            var x = 32f + (side * 19f);
            zig.MoveTo(x, 18f);
            zig.LineTo(x + (side * 4f), 24f);
            zig.LineTo(x, 30f);
            zig.LineTo(x + (side * 4f), 36f);
            zig.LineTo(x, 42f);
            canvas.DrawPath(zig, buzz);
            canvas.DrawLine(x + (side * 9f), 24f, x + (side * 9f), 36f, buzz);
        }
    }

    public static void Close(SKCanvas canvas)
    {
        using var line = IconArt.Stroke(9f);
        canvas.DrawLine(15f, 15f, 49f, 49f, line);
        canvas.DrawLine(49f, 15f, 15f, 49f, line);
    }

    private static void Speaker(SKCanvas canvas)
    {
        using var cone = new SKPath();
        cone.MoveTo(6f, 24f);
        cone.LineTo(16f, 24f);
        cone.LineTo(30f, 11f);
        cone.LineTo(30f, 53f);
        cone.LineTo(16f, 40f);
        cone.LineTo(6f, 40f);
        cone.Close();
        using var fill = IconArt.Fill();
        // The effect rounds corners of the contour, which is why the cone is closed first. Fill
        // returns a new paint on each call, so the change stays with this icon.
        fill.PathEffect = SKPathEffect.CreateCorner(2f);
        canvas.DrawPath(cone, fill);
    }
}
