/*
 * Draws the menu symbols as white shapes on a 64-unit square, with paints from IconArt. Details
 * inside a solid shape are holes cut with the eraser paint, not drawn in a second colour, so a
 * later tint leaves them clear. That makes order matter: the solid parts come first, then the
 * holes, then anything that must not be cut.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>Icons of the menus: settings, shop, video, redeem, share, mail, star and info.</summary>
public static class MenuIcons
{
    public static void Settings(SKCanvas canvas)
    {
        using var fill = IconArt.Fill();
        using var tooth = new SKPath();
        tooth.AddRoundRect(new SKRoundRect(new SKRect(27f, 5f, 37f, 18f), 2f));
        for (var i = 0; i < 8; i++)
        {
            canvas.Save();
            // The angle is absolute, so Save and Restore must wrap each turn. Without them the
            // turns would add up, and i = 2 would land at 45 + 90 = 135 degrees instead of 90.
            canvas.RotateDegrees(i * 45f, 32f, 32f);
            canvas.DrawPath(tooth, fill);
            canvas.Restore();
        }

        // The teeth reach in to 14 from the centre, so this disc of radius 19 covers their inner
        // ends and joins them into one wheel.
        canvas.DrawCircle(32f, 32f, 19f, fill);
        using var hole = IconArt.Eraser();
        canvas.DrawCircle(32f, 32f, 8f, hole);
    }

    public static void Shop(SKCanvas canvas)
    {
        using var handle = IconArt.Stroke(4.5f);
        using var arc = new SKPath();
        // The upper half of the oval ends at y = 20; the round caps add 2.25 and just reach the
        // bag's top at 22.
        arc.AddArc(new SKRect(21f, 8f, 43f, 32f), 180f, 180f);
        canvas.DrawPath(arc, handle);
        using var bag = new SKPath();
        bag.MoveTo(12f, 22f);
        bag.LineTo(52f, 22f);
        bag.LineTo(55f, 56f);
        // The control point is the corner the bag would have if it were sharp, which rounds it by
        // 2 units.
        bag.QuadTo(55f, 58f, 53f, 58f);
        bag.LineTo(11f, 58f);
        bag.QuadTo(9f, 58f, 9f, 56f);
        bag.Close();
        using var fill = IconArt.Fill();
        canvas.DrawPath(bag, fill);
        using var hole = IconArt.Eraser();
        canvas.DrawCircle(21f, 30f, 2.6f, hole);
        canvas.DrawCircle(43f, 30f, 2.6f, hole);
        using var star = Cards.CardBack.Star(32f, 43f, 9f, 4f, 5);
        canvas.DrawPath(star, hole);
    }

    public static void Video(SKCanvas canvas)
    {
        using var fill = IconArt.Fill();
        using var body = new SKRoundRect(new SKRect(5f, 17f, 43f, 47f), 6f);
        canvas.DrawRoundRect(body, fill);
        // The lens starts at x = 46 while the body ends at 43, and the gap of 3 keeps them apart
        // in a single colour.
        using var lens = new SKPath();
        lens.MoveTo(46f, 28f);
        lens.LineTo(59f, 19f);
        lens.LineTo(59f, 45f);
        lens.LineTo(46f, 36f);
        lens.Close();
        canvas.DrawPath(lens, fill);
        using var play = new SKPath();
        play.MoveTo(19f, 24f);
        play.LineTo(31f, 32f);
        play.LineTo(19f, 40f);
        play.Close();
        using var hole = IconArt.Eraser();
        canvas.DrawPath(play, hole);
    }

    public static void Redeem(SKCanvas canvas)
    {
        using var fill = IconArt.Fill();
        using var lid = new SKRoundRect(new SKRect(7f, 20f, 57f, 31f), 2.5f);
        canvas.DrawRoundRect(lid, fill);
        using var box = new SKRoundRect(new SKRect(11f, 33f, 53f, 58f), 2.5f);
        canvas.DrawRoundRect(box, fill);
        using var gap = IconArt.Eraser();
        // The strip runs 1 unit past the lid's top and the box's bottom, so no faint antialiased
        // rim is left at its ends.
        canvas.DrawRect(new SKRect(29f, 19f, 35f, 59f), gap);
        using var bow = IconArt.Stroke(4f);
        using var loops = new SKPath();
        loops.MoveTo(31f, 19f);
        loops.CubicTo(22f, 4f, 10f, 12f, 20f, 18f);
        loops.MoveTo(33f, 19f);
        loops.CubicTo(42f, 4f, 54f, 12f, 44f, 18f);
        // The bow comes after the eraser because its stroke dips into the strip at y = 19, where
        // it would otherwise be cut. The two loops mirror each other about x = 32.
        canvas.DrawPath(loops, bow);
    }

    public static void Share(SKCanvas canvas)
    {
        using var line = IconArt.Stroke(4.5f);
        // The line ends lie inside the discs drawn below, which hide the caps.
        canvas.DrawLine(19f, 32f, 45f, 16f, line);
        canvas.DrawLine(19f, 32f, 45f, 48f, line);
        using var fill = IconArt.Fill();
        canvas.DrawCircle(17f, 32f, 8.5f, fill);
        canvas.DrawCircle(46f, 15f, 8.5f, fill);
        canvas.DrawCircle(46f, 49f, 8.5f, fill);
    }

    public static void Mail(SKCanvas canvas)
    {
        using var line = IconArt.Stroke(4.5f);
        using var envelope = new SKRoundRect(new SKRect(7f, 15f, 57f, 49f), 4f);
        canvas.DrawRoundRect(envelope, line);
        using var flap = new SKPath();
        flap.MoveTo(10f, 19f);
        flap.LineTo(32f, 35f);
        flap.LineTo(54f, 19f);
        canvas.DrawPath(flap, line);
    }

    public static void Star(SKCanvas canvas)
    {
        using var star = Cards.CardBack.Star(32f, 34f, 28f, 11.5f, 5);
        using var fill = IconArt.Fill();
        // Rounding trims the sharp tips, so the visible star stays a little short of the radius
        // passed above.
        fill.PathEffect = SKPathEffect.CreateCorner(2.5f);
        canvas.DrawPath(star, fill);
    }

    public static void Info(SKCanvas canvas)
    {
        using var ring = IconArt.Stroke(4.5f);
        canvas.DrawCircle(32f, 32f, 25f, ring);
        using var fill = IconArt.Fill();
        canvas.DrawCircle(32f, 19.5f, 4f, fill);
        using var stem = new SKRoundRect(new SKRect(28.5f, 27f, 35.5f, 47f), 2f);
        canvas.DrawRoundRect(stem, fill);
    }
}
