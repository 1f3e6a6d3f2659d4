/*
 * Turns an image widget and the state of its button into one tinted draw. Draw settles the tint
 * and the fill amount, leaves early when nothing would show, and wraps the rest in the grey shader
 * if needed. It then hands over to DrawPicture when the image has a picture, else to DrawShape.
 * Both cut a radial fill by drawing a pie or an arc, and a horizontal or vertical one by clipping
 * the full drawing through BeginPartialFill. Whoever gets true from that method must end the clip
 * after drawing.
 */
using System.Numerics;
using Raylib_cs;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;
using EngineImage = TeenPatti.Engine.Widgets.Image;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// Draws an image widget: its picture (stretched, nine-sliced, fitted to its aspect or cut to an
/// ellipse) or its
/// shape, cut by its fill amount, darker while its button is held and grey while the button is
/// switched off.
/// </summary>
internal sealed class ImagePainter(TextureCache textures, DrawContext context)
{
    private const float PressedShade = 0.75f;
    private const float SwitchedOffShade = 0.9f;
    private const float SwitchedOffAlpha = 0.7f;

    public void Draw(EngineImage image, Rect rect, Button? button)
    {
        var tint = image.Color;
        var grey = false;
        // Switched off or dimmed wins over pressed, so a held button in that state turns grey and
        // gets no pressed shade.
        if (button != null && (!button.Interactable || button.Dimmed))
        {
            grey = true;
            tint = tint.Scaled(SwitchedOffShade).Faded(SwitchedOffAlpha);
        }
        else if (button is { IsPressed: true })
        {
            tint = tint.Scaled(PressedShade);
        }

        var fill = image.FillMethod == FillMethod.None ? 1 : image.FillAmount;
        // Tested after the tint is faded, so a colour whose alpha drops to 0 is skipped too.
        // Returning here, before the shader begins, keeps its Begin and End paired.
        if (tint.A == 0 || fill <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (grey)
        {
            context.Grey.Begin();
        }

        if (image.Picture is { } picture)
        {
            DrawPicture(image, picture, rect, fill, tint.ToRaylib());
        }
        else
        {
            DrawShape(image, rect, fill, tint.ToRaylib());
        }

        if (grey)
        {
            context.Grey.End();
        }
    }

    private static Rect FitAspect(Rect rect, int width, int height)
    {
        // The smaller ratio lets the whole picture fit: 200 by 100 in a square of 100 gives 0.5,
        // so it is drawn 100 by 50 with 25 units free above and below.
        var scale = Math.Min(rect.Width / width, rect.Height / height);
        var size = new Vector2(width * scale, height * scale);
        return new Rect(rect.Center.X - (size.X / 2), rect.Center.Y - (size.Y / 2), size.X, size.Y);
    }

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private void DrawPicture(EngineImage image, Picture picture, Rect rect, float fill, RlColor tint)
    {
        var texture = textures.Get(picture);
        var dest = image.PreserveAspect ? FitAspect(rect, picture.Width, picture.Height) : rect;
        if (image.Shape == ImageShape.Ellipse && image.SliceBorder == 0)
        {
            ShapePainter.EllipsePie(dest, image.FillMethod == FillMethod.Radial360 ? fill : 1, tint, texture);
            return;
        }

        // A full radial fill falls through to the code below, so a slice border still applies to
        // it; a partial one is drawn as a pie without the border.
        if (image.FillMethod == FillMethod.Radial360 && fill < 1)
        {
            ShapePainter.RectanglePie(dest, fill, tint, texture);
            return;
        }

        // The clip follows the fitted rectangle, not the widget's, so half a fill shows half of
        // the picture itself.
        var clipped = BeginPartialFill(image.FillMethod, fill, dest);
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        if (image.SliceBorder > 0)
        {
            var border = image.SliceBorder;
            var patch = new NPatchInfo
            {
                Source = source,
                Left = border,
                Top = border,
                Right = border,
                Bottom = border,
                Layout = NPatchLayout.NinePatch,
            };
            Rl.DrawTextureNPatch(texture, patch, ToRectangle(dest), Vector2.Zero, 0, tint);
        }
        else
        {
            Rl.DrawTexturePro(texture, source, ToRectangle(dest), Vector2.Zero, 0, tint);
        }

        if (clipped)
        {
            context.EndClip();
        }
    }

    private void DrawShape(EngineImage image, Rect rect, float fill, RlColor color)
    {
        var radial = image.FillMethod == FillMethod.Radial360;
        // The "or" belongs to the pattern, so this reads as radial and either of the two shapes.
        // The corner radius is not passed on, so it plays no part in a radial fill.
        if (radial && image.Shape is ImageShape.Rectangle or ImageShape.RoundedRectangle)
        {
            ShapePainter.RectanglePie(rect, fill, color);
            return;
        }

        // A radial fill never opens a clip; its amount goes into the sweep instead, while other
        // fills keep a full sweep.
        var clipped = !radial && BeginPartialFill(image.FillMethod, fill, rect);
        var sweep = radial ? fill : 1;
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                // Raylib's roundness is the corner's diameter over the shorter side: a radius of
                // 10 on 100 by 40 gives 0.5. Draw has already turned away empty rectangles, so the
                // divisor is above 0.
                var roundness = Math.Clamp(2 * image.CornerRadius / Math.Min(rect.Width, rect.Height), 0, 1);
                Rl.DrawRectangleRounded(ToRectangle(rect), roundness, 0, color);
                break;
            case ImageShape.Ellipse:
                ShapePainter.EllipsePie(rect, sweep, color);
                break;
            case ImageShape.Ring:
                ShapePainter.RingArc(rect, image.OutlineWidth, sweep, color);
                break;
            default:
                Rl.DrawRectangleRec(ToRectangle(rect), color);
                break;
        }

        if (clipped)
        {
            context.EndClip();
        }
    }

    private bool BeginPartialFill(FillMethod method, float fill, Rect rect)
    {
        if (fill >= 1 || method is not (FillMethod.Horizontal or FillMethod.Vertical))
        {
            return false;
        }

        // Horizontal fills grow from the left and vertical ones from the bottom: at 0.25, a
        // rectangle with Y 10 and height 80 shows from Y 70 with height 20. Clipping cuts the
        // drawing without squeezing it.
        var shown = method == FillMethod.Horizontal
            ? rect with { Width = rect.Width * fill }
            : new Rect(rect.X, rect.Y + (rect.Height * (1 - fill)), rect.Width, rect.Height * fill);
        context.BeginClip(shown);
        return true;
    }
}
